using System.Collections.Generic;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Network;

/// <summary>The running transports (live sockets, kept across the shared-state reset so a new engine can shut
/// them down). The engine polls them at the start of every frame, so every report, remote
/// call and view update runs on the main thread before the frame calls. Main thread only.</summary>
[KeptAcrossResets]
public static class NetworkLoop
{
    static readonly List<INetworkPoll> running = new();
    static readonly List<INetworkPoll> scratch = new();

    public static int Count => running.Count;

    public static void Add(INetworkPoll net)
    {
        if (!running.Contains(net)) running.Add(net);
    }

    public static void Remove(INetworkPoll net) => running.Remove(net);

    public static void PollAll(float realDelta)
    {
        if (running.Count == 0) return;
        // PERF: a reused snapshot; a report may stop a transport while the loop runs.
        scratch.Clear();
        scratch.AddRange(running);
        for (int i = 0; i < scratch.Count; i++) scratch[i].Poll(realDelta);
        scratch.Clear();
    }

    /// <summary>Shut every transport down (a new engine starts clean).</summary>
    public static void Reset()
    {
        scratch.Clear();
        scratch.AddRange(running);
        running.Clear();
        foreach (INetworkPoll n in scratch) n.Shutdown();
        scratch.Clear();
    }
}
