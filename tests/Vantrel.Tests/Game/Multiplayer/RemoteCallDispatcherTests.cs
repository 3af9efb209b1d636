/*
 * Checks what RemoteCallDispatcher does when a receiver throws, using a component whose methods
 * always fail. With RethrowReceiverFaults off, Deliver swallows the exception and logs it once for
 * each call definition; with it on, the exception reaches the caller. The flag and the log capture
 * are static, so the test puts both back in its finally block.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class RemoteCallDispatcherTests
{
    public sealed class Faulty : Component
    {
        /// <summary>
        /// Raised before the throw, so it counts every delivery that reached the receiver, logged
        /// or not.
        /// </summary>
        public int Runs;

        public void Crash(int n)
        {
            Runs++;
            throw new InvalidOperationException("receiver fault " + n);
        }

        public void Other() => throw new KeyNotFoundException("other fault");
    }

    [Fact]
    public void A_receiver_fault_is_an_error_with_its_stack_once_per_call_and_rethrows_when_tests_ask()
    {
        UnitServices.Reset();
        _ = new Engine();
        var lobby = new GameObject("Lobby");
        Faulty faulty = lobby.AddComponent<Faulty>();
        var crashCall = new CallDef(CallRoute.AnyToOthers, CallReceiver.On<Faulty, int>(r => r.Crash));
        var otherCall = new CallDef(CallRoute.AnyToOthers, CallReceiver.On<Faulty>(r => r.Other));
        var lines = new List<string>();
        bool before = RemoteCallDispatcher.RethrowReceiverFaults;
        Log.Capture = lines;
        try
        {
            RemoteCallDispatcher.RethrowReceiverFaults = false;
            // The faults read 0, 1 and 2, but only the first is logged. Runs still reaches 3, so
            // silencing the log does not stop the call from running.
            for (int i = 0; i < 3; i++) RemoteCallDispatcher.Deliver(lobby, crashCall, new RemoteCall("Crash", new object?[] { i }, "127.0.0.1:1", false));
            // A different call faulting afterwards still gets its own error line.
            RemoteCallDispatcher.Deliver(lobby, otherCall, new RemoteCall("Other", Array.Empty<object?>(), "127.0.0.1:1", false));
            Assert.Equal(3, faulty.Runs);
            string crash = Assert.Single(lines, l => l.Contains("'Crash'", StringComparison.Ordinal));
            Assert.StartsWith("error: ", crash, StringComparison.Ordinal);
            Assert.Contains("receiver fault 0", crash, StringComparison.Ordinal);
            // The call's name also stands in the message, so the piece before the first " at " is
            // skipped and the name must come from a stack frame. Without a stack the fallback ""
            // fails the check.
            Assert.Contains(nameof(Faulty.Crash), crash.Split(" at ").Skip(1).FirstOrDefault() ?? "", StringComparison.Ordinal); // the stack
            Assert.Single(lines, l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains("other fault", StringComparison.Ordinal));

            RemoteCallDispatcher.RethrowReceiverFaults = true;
            // Crash has already been logged by now, and its fault must be rethrown all the same.
            var e = Assert.Throws<InvalidOperationException>(() =>
                RemoteCallDispatcher.Deliver(lobby, crashCall, new RemoteCall("Crash", new object?[] { 9 }, "127.0.0.1:1", false)));
            Assert.Equal("receiver fault 9", e.Message);
            // The sender must be cleared even when the delivery ends in an exception.
            Assert.Equal("", RemoteCallDispatcher.Sender);
        }
        finally
        {
            Log.Capture = null;
            RemoteCallDispatcher.RethrowReceiverFaults = before;
        }
    }
}
