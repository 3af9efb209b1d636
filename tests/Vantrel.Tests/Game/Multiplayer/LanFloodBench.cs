using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>What a flooding client costs a local-network host (<c>Vantrel.Tests.dll --lan-flood-bench SECONDS</c>,
/// Release, Linux, loopback only). A scripted copy of the program hosts a room of four; two peers of this process
/// take seats and report ready, the host's match runs. Then, for the same number of seconds each, the host's CPU
/// time is read every second from /proc: with both seats quiet; while one of them (Mal) sends frames as fast as it
/// can and, once let go, asks to connect again; and while random datagrams come from a socket that never connected
/// (what any UDP flood at the port costs, which no allowance per connection can spare). The other seat
/// (Rex) counts the state frames it receives, and the host's own reports give its match clock: so the figures show
/// whether the match runs on.</summary>
public static class LanFloodBench
{
    public const string Flag = "--lan-flood-bench";

    sealed class Phase
    {
        public readonly List<double> Cpu = new();
        public readonly List<int> States = new();
        public double MatchSeconds;
    }

    public static int Run(int seconds)
    {
        seconds = Math.Clamp(seconds, 3, 60);
        int discovery = LobbyFixture.FreePort();
        string room = "Bench" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        using var host = PeerProcess.Start($"lang 0 name Kim room {room} size 4 host start-when 3 report 1", discovery, "bench-host",
            frames: 60 * (3 * seconds + 90));
        var rogues = new List<RoguePeer>();
        try
        {
            int port = HeardPort(discovery, room, host);
            RoguePeer rex = Seat(port, "Rex", rogues, host);
            RoguePeer mal = Seat(port, "Mal", rogues, host);
            foreach (RoguePeer r in rogues)
            {
                Wait(() => r.HeardCall(nameof(NetworkManager.EnterInGame)), 30, rogues, host, "the host to start");
                r.Ask(nameof(NetworkManager.AskedStatusReady), Slot(r));
            }
            Wait(() => host.SaidStarting("match t 3 "), 60, rogues, host, "the match to run");

            var quiet = Measure(host, rogues, rex, seconds, null);
            var clientFlood = new Flooder(mal, port, rogues, rawOnly: false);
            var flood = Measure(host, rogues, rex, seconds, clientFlood);
            var rawFlood = new Flooder(mal, port, rogues, rawOnly: true);
            var datagrams = Measure(host, rogues, rex, seconds, rawFlood);
            string Line(string name, Phase p) => string.Create(CultureInfo.InvariantCulture,
                $"  {name}: host CPU median {Median(p.Cpu):F1} %, p95 {P95(p.Cpu):F1} % of one core; states to the other seat median {Median(p.States.Select(s => (double)s).ToList()):F0}/s; host match clock +{p.MatchSeconds:F0} s");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench lan flood: {seconds} s each, per-second samples (Release, loopback)"));
            Console.WriteLine(Line("quiet", quiet));
            Console.WriteLine(Line("client flood", flood));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    the flooding seat sent {clientFlood.FramesSent} frames in {clientFlood.ConnectedSeconds:F2} s before the host let it go ({(clientFlood.LetGo ? "let go" : "NOT let go")}), then asked to connect again {clientFlood.Attempts} times ({clientFlood.Refused} refused); {clientFlood.Replies} datagrams came back to its raw socket"));
            Console.WriteLine(Line("raw datagrams", datagrams));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {rawFlood.Datagrams} random datagrams from a socket that never connected, {rawFlood.Replies} answered; host still running: {!host.HasExited}"));
            clientFlood.Dispose();
            rawFlood.Dispose();
            return clientFlood.LetGo && !host.HasExited ? 0 : 1;
        }
        finally
        {
            foreach (RoguePeer r in rogues) r.Dispose();
        }
    }

    sealed class Flooder
    {
        readonly bool rawOnly;
        readonly int port;
        readonly List<RoguePeer> rogues;
        RoguePeer peer;
        readonly UdpClient raw = new(new IPEndPoint(IPAddress.Loopback, 0));
        readonly IPEndPoint target;
        readonly Random random = new(33);
        readonly FrameWriterAccess bad = new();
        readonly byte[] request;
        readonly Stopwatch watch = Stopwatch.StartNew();
        double lastAttempt;
        public long FramesSent, Datagrams, Replies, Attempts, Refused;
        public double ConnectedSeconds = -1;

        /// <summary>rawOnly: random datagrams at the host's port from a socket that never connected. Else the seated
        /// peer's frames as fast as it can (honest-looking requests the host would answer, and frames that do not
        /// decode); once let go it asks to connect again every 20 ms.</summary>
        public Flooder(RoguePeer peer, int port, List<RoguePeer> rogues, bool rawOnly)
        {
            this.peer = peer;
            this.port = port;
            this.rogues = rogues;
            this.rawOnly = rawOnly;
            target = new IPEndPoint(IPAddress.Loopback, port);
            request = peer.CallFrame(nameof(SynchronousData.AskedGetInforTrophy), CallTarget.Server, "", Slot(peer));
        }

        public bool LetGo => ConnectedSeconds >= 0;

        public void Burst()
        {
            while (raw.Available > 0)
            {
                IPEndPoint? from = null;
                raw.Receive(ref from);
                Replies++;
            }
            if (rawOnly)
            {
                for (int i = 0; i < 200; i++)
                {
                    byte[] bytes = new byte[random.Next(1, 600)];
                    random.NextBytes(bytes);
                    raw.Send(bytes, bytes.Length, target);
                    Datagrams++;
                }
                return;
            }
            if (!peer.Ended && peer.Address.Length > 0)
            {
                for (int i = 0; i < 200; i++)
                {
                    peer.Send(i % 2 == 0 ? request : bad.BadFrame(random, peer.Table.Count), reliable: i % 20 == 0);
                    FramesSent++;
                }
                return;
            }
            double now = watch.Elapsed.TotalSeconds;
            if (peer.Ended && !LetGo) ConnectedSeconds = now;
            if (peer.Ended && now - lastAttempt >= 0.02)
            {
                if (peer.RefusedWith >= 0) Refused++;
                lastAttempt = now;
                rogues.Remove(peer);
                peer.Dispose();
                peer = new RoguePeer(port);
                rogues.Add(peer);
                Attempts++;
            }
        }

        public void Dispose()
        {
            raw.Dispose();
        }
    }

    static Phase Measure(PeerProcess host, List<RoguePeer> rogues, RoguePeer rex, int seconds, Flooder? flooder)
    {
        var phase = new Phase();
        double clockBefore = MatchClock(host);
        long cpuBefore = CpuTicks(host.Id);
        int statesBefore = rex.StateFrames;
        var watch = Stopwatch.StartNew();
        double next = 1;
        while (phase.Cpu.Count < seconds)
        {
            flooder?.Burst();
            foreach (RoguePeer r in rogues) r.Poll();
            if (flooder == null) Thread.Sleep(1);
            double now = watch.Elapsed.TotalSeconds;
            if (now < next) continue;
            long cpu = CpuTicks(host.Id);
            phase.Cpu.Add((cpu - cpuBefore) * 100.0 / TicksPerSecond / (now - (next - 1)));
            phase.States.Add(rex.StateFrames - statesBefore);
            cpuBefore = cpu;
            statesBefore = rex.StateFrames;
            next = Math.Floor(now) + 1;
            if (host.HasExited) break;
        }
        phase.MatchSeconds = MatchClock(host) - clockBefore;
        return phase;
    }

    const double TicksPerSecond = 100; // USER_HZ, the unit of /proc/PID/stat times on Linux

    /// <summary>User and system time of the process so far, in clock ticks.</summary>
    static long CpuTicks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: state is field 3, utime 14 and stime 15.
        return long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
    }

    static double MatchClock(PeerProcess host)
    {
        string? last = host.Lines.LastOrDefault(l => l.StartsWith("lobby: match t ", StringComparison.Ordinal));
        if (last == null) return 0;
        string[] w = last.Split(' ');
        return double.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) ? t : 0;
    }

    static int Slot(RoguePeer r) => RosterSlot(r);

    /// <summary>The slot the host's last roster gives this peer's address.</summary>
    static int RosterSlot(RoguePeer r)
    {
        RemoteCall? roster = r.Heard.LastOrDefault(c => c.Name == nameof(NetworkManager.UpdateListPlayer));
        if (roster == null) return -1;
        return Array.IndexOf(((string)roster.Args[7]!).Split(';'), r.Address);
    }

    static RoguePeer Seat(int port, string name, List<RoguePeer> rogues, PeerProcess host)
    {
        var r = new RoguePeer(port);
        rogues.Add(r);
        Wait(() => r.Address.Length > 0, 10, rogues, host, name + " to connect");
        r.Ask(nameof(NetworkManager.GetStatusGame), r.Address, Modules.codeGame, Modules.versionGame);
        Wait(() => r.HeardCall(nameof(NetworkManager.ReturnStatusGame), c => (string)c.Args[1]! == r.Address), 10, rogues, host, name + "'s welcome");
        r.Ask(nameof(NetworkManager.AddListPlayer), name, r.Address, Modules.GetStringItemEquip(","));
        Wait(() => RosterSlot(r) > 0, 10, rogues, host, name + "'s slot");
        return r;
    }

    static void Wait(Func<bool> done, double seconds, List<RoguePeer> rogues, PeerProcess host, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds || host.HasExited) throw new TimeoutException($"waited in vain for {what}:\n{host}");
            foreach (RoguePeer r in rogues) r.Poll();
            Thread.Sleep(2);
        }
    }

    /// <summary>The host's game port from its announcement on the bench's own discovery port.</summary>
    static int HeardPort(int discovery, string room, PeerProcess host)
    {
        using var listener = new UdpClient();
        listener.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Client.Bind(new IPEndPoint(IPAddress.Any, discovery));
        listener.Client.ReceiveTimeout = 1000;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 30 && !host.HasExited)
        {
            try
            {
                IPEndPoint? from = null;
                string[] f = Encoding.ASCII.GetString(listener.Receive(ref from)).Split(';');
                if (f.Length == 5 && f[0] == room && int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int port)) return port;
            }
            catch (SocketException)
            {
            }
        }
        throw new TimeoutException("the host's room was never heard:\n" + host);
    }

    static double Median(List<double> v) => v.Count == 0 ? 0 : v.OrderBy(x => x).ElementAt(v.Count / 2);

    static double P95(List<double> v) => v.Count == 0 ? 0 : v.OrderBy(x => x).ElementAt(Math.Min(v.Count - 1, (int)Math.Ceiling(v.Count * 0.95) - 1));
}
