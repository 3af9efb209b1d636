using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Threading;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>Two copies of the program meet on the room server in this process and play one match online.</summary>
[Collection(CopyCollections.OnlineMatch)]
public sealed class OnlineMatchTests
{
    [Fact]
    public void Two_copies_online_play_one_match_from_the_room_list_to_game_over()
    {
        using var server = new Vantrel.RoomServer.RoomServer(0);
        var env = new Dictionary<string, string> { ["VANTREL_ROOM_SERVER"] = "127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture) };
        using var kim = PeerProcess.Start("online lang 0 name Kim room Arena size 2 host start-when 2 end-after 8 quit-after-end 3", LobbyFixture.FreePort(), "online-kim",
            environment: env);
        using var ann = PeerProcess.Start("online lang 0 name Ann room Arena join quit-after-end 3", LobbyFixture.FreePort(), "online-ann", environment: env);
        string Both() => "host said:\n" + kim + "\n\njoiner said:\n" + ann;

        // The bound ends a broken run; a sound one takes well under it.
        DateTime end = DateTime.UtcNow.AddSeconds(150);
        while (!(kim.Said("game over") && ann.Said("game over")))
        {
            Assert.True(DateTime.UtcNow < end, "no game over in time; " + Both());
            Assert.False(kim.HasExited && !kim.Said("game over"), "the host ended early; " + Both());
            Assert.False(ann.HasExited && !ann.Said("game over"), "the joiner ended early; " + Both());
            Thread.Sleep(100);
        }

        Assert.True(ann.Said("listed Arena [1/2]"), Both());
        Assert.True(ann.Said("title ARENA [2/2]"), Both());
        Assert.True(kim.SaidStarting("roster Kim,Ann"), Both());
        Assert.True(kim.Said("start") && kim.Said("match started") && ann.Said("match started"), Both());
        Assert.True(kim.Said("end: the main house of team 2 falls"), Both());
        // The host's units reached the joiner as streamed proxies bound by their view ids.
        string proxies = ann.Lines.Last(l => l.StartsWith("lobby: proxies ", StringComparison.Ordinal));
        Assert.True(int.Parse(proxies["lobby: proxies ".Length..], CultureInfo.InvariantCulture) > 0, Both());
    }
}
