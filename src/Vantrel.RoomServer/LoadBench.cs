/*
 * Measures a room server by running this same executable as a child process and talking to it over
 * UDP. Run reads the options and picks Flood or Joins; both take a free port, start the server
 * with a time limit 15 seconds past their own, then do their work in one loop on the calling
 * thread. A finally block closes the client side and stops the server before the figures are
 * printed. Handshake and frame layouts are written by hand here, so they must change together with
 * RoomServer's reading code.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using LiteNetLib;
using LiteNetLib.Utils;
using Vantrel.Platform.Network;

namespace Vantrel.RoomServer;

/// <summary><c>--bench flood|joins</c>: loads a room server of this build, started as its own process on loopback,
/// and prints what it cost. Every address is in 127.0.0.0/8; every run is bounded in count and time and ends the
/// server it started.
/// <para>flood: bursts of connection requests that never complete, each from its own loopback address; after each
/// burst an honest client connects. Prints the datagrams the server sent back to the forged addresses and the
/// honest connect times.</para>
/// <para>joins: many clients connect at once and join rooms of 30 (the first of each creates it, the others join it
/// from the room list). Prints the time until all are in their rooms, the lists they received and the server's
/// resident memory.</para></summary>
internal static class LoadBench
{
    /// <summary>
    /// Returns 2 for a bad option or an unknown mode and 0 once a bench has finished; args[0] is
    /// the --bench switch itself, so the mode is args[1].
    /// </summary>
    public static int Run(string[] args)
    {
        string mode = args.Length > 1 ? args[1] : "";
        var options = new Dictionary<string, int>(StringComparer.Ordinal);
        // Options are taken in pairs: a last name without a value is ignored, and a repeated name
        // keeps its last value. NumberStyles.None accepts digits alone, so "-5" is refused.
        for (int i = 2; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v))
            {
                Console.Error.WriteLine($"bench: {args[i]} {args[i + 1]} is not --name number");
                return 2;
            }
            options[args[i][2..]] = v;
        }
        // Out-of-range values are pulled into range, not refused: --burst 9000 runs with 8000 and
        // --burst 0 with 1. This also keeps the client count above zero for the division in Joins.
        int Get(string name, int fallback, int max) => Math.Clamp(options.GetValueOrDefault(name, fallback), 1, max);
        return mode switch
        {
            "flood" => Flood(Get("seconds", 30, 120), Get("burst", 2100, 8000), Get("every", 1000, 60_000)),
            "joins" => Joins(Get("clients", 1500, 4000), Get("seconds", 60, 300)),
            _ => Usage(),
        };
    }

    static int Usage()
    {
        Console.Error.WriteLine("--bench flood [--seconds 30] [--burst 2100] [--every 1000]  |  --bench joins [--clients 1500] [--seconds 60]");
        return 2;
    }

    // ---- flood ----

    static int Flood(int seconds, int burst, int everyMs)
    {
        int port = FreePort();
        // The capture has to come before the server starts, because both bind the same loopback
        // port; the catching socket is closed by the time this returns.
        byte[] request = CaptureRequest(port);
        using Process server = StartServer(port, seconds + 15);
        var forgers = new List<Socket>(burst);
        var honest = new List<double>();
        int refused = 0;
        long back = 0;
        long sent = 0;
        byte[] sink = new byte[2048];
        try
        {
            for (int i = 0; i < burst; i++)
            {
                // Non-blocking, so a full send buffer raises an exception instead of holding up
                // the loop that also times the honest client.
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false, ReceiveBufferSize = 1 << 16 };
                s.Bind(new IPEndPoint(Forged(1, i), 0));
                forgers.Add(s);
            }
            var target = new IPEndPoint(IPAddress.Loopback, port);
            bool timed = LooksLikeTicks(request);
            var clock = Stopwatch.StartNew();
            long burstAt = long.MinValue;
            // Starts as true so that no honest client is tried before the first burst, which the
            // long.MinValue in burstAt makes due on the first pass.
            bool tried = true;
            bool failed = false;
            RoomClient? client = null;
            long clientStart = 0;
            while (clock.ElapsedMilliseconds < seconds * 1000L)
            {
                if (burstAt == long.MinValue || clock.ElapsedMilliseconds >= burstAt + everyMs)
                {
                    // Taken before the sends, so the interval runs from the start of one burst to
                    // the start of the next, and a late burst moves the later ones back.
                    burstAt = clock.ElapsedMilliseconds;
                    // A fresh connection time per burst makes every burst new requests, not repeats.
                    if (timed) BitConverter.TryWriteBytes(request.AsSpan(5, 8), DateTime.UtcNow.Ticks);
                    // The sockets all send the same bytes; the server tells the requests apart by
                    // source address, to which ConnectionGate charges its budget.
                    foreach (Socket s in forgers)
                    {
                        try
                        {
                            s.SendTo(request, target);
                            sent++;
                        }
                        catch (SocketException)
                        {
                            // A full send buffer drops the request; the count says what went out.
                        }
                    }
                    // Allows one honest attempt for this burst. While an earlier attempt is still
                    // open none is started, so with bursts every 1000 ms an attempt that runs to
                    // its 5 s limit spans several bursts.
                    tried = false;
                }
                if (!tried && client == null && clock.ElapsedMilliseconds >= burstAt + 100)
                {
                    tried = true;
                    failed = false;
                    client = new RoomClient();
                    client.ConnectFailed += _ => failed = true;
                    // Read before Connect, so the measured time covers the whole handshake,
                    // including the challenge round trip.
                    clientStart = clock.ElapsedTicks;
                    client.Connect("127.0.0.1", port, "v1.0");
                }
                if (client != null)
                {
                    client.Poll(0.001f);
                    double ms = (clock.ElapsedTicks - clientStart) * 1000.0 / Stopwatch.Frequency;
                    // Each attempt is counted once, since the next step drops the client on the
                    // same conditions. A connection seen on the same pass that goes past 5000 ms
                    // still counts as connected.
                    if (client.IsConnected) honest.Add(ms);
                    else if (failed || ms > 5000) refused++;
                    if (client.IsConnected || failed || ms > 5000)
                    {
                        client.Shutdown();
                        client = null;
                    }
                }
                // Replies are counted, not read: the total shows how much the server sends to
                // addresses that never finish a handshake. Emptying the sockets on each pass keeps
                // their receive buffers from filling and hiding replies.
                foreach (Socket s in forgers)
                {
                    while (s.Available > 0)
                    {
                        try
                        {
                            s.Receive(sink);
                            back++;
                        }
                        catch (SocketException)
                        {
                            break;
                        }
                    }
                }
                Thread.Sleep(1);
            }
            // An attempt still open when the time runs out is counted neither as connected nor as
            // refused.
            client?.Shutdown();
        }
        finally
        {
            foreach (Socket s in forgers) s.Dispose();
            Stop(server);
        }
        // Math.Max keeps the ratio defined when nothing could be sent; it then prints 0.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench flood: {seconds} s, a burst of {burst} half-open requests every {everyMs} ms: {sent} sent, {back} datagrams back ({(double)back / Math.Max(1, sent):F2} per request)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench flood: honest client 100 ms after each burst: {honest.Count} connected, {refused} refused or timed out (5 s); connect time median {Percentile(honest, 0.5):F1} ms, p95 {Percentile(honest, 0.95):F1} ms, max {Percentile(honest, 1):F1} ms"));
        return 0;
    }

    /// <summary>
    /// Checks that the eight bytes at offset 5 hold a tick count within a day of now, before Flood
    /// overwrites them with a new time. A request shorter than 13 bytes (5 + 8) cannot hold them;
    /// on false the captured bytes are sent unchanged.
    /// </summary>
    static bool LooksLikeTicks(byte[] request)
    {
        if (request.Length < 13) return false;
        long t = BitConverter.ToInt64(request, 5);
        return Math.Abs(t - DateTime.UtcNow.Ticks) < TimeSpan.TicksPerDay;
    }

    /// <summary>The bytes of a real connection request of this build's client, caught on a plain socket at the port
    /// the server will then take, so the forged copies name the right target.</summary>
    internal static byte[] CaptureRequest(int port)
    {
        // If no request arrives within 3 seconds, Receive throws and the bench ends before a
        // server is started.
        using var catcher = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 3000 };
        catcher.Bind(new IPEndPoint(IPAddress.Loopback, port));
        var manager = new NetManager(new EventBasedNetListener()) { IPv6Enabled = false };
        manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        try
        {
            manager.Connect(new IPEndPoint(IPAddress.Loopback, port), RequestData(null));
            byte[] buffer = new byte[2048];
            int n = catcher.Receive(buffer);
            return buffer.AsSpan(0, n).ToArray();
        }
        finally
        {
            manager.Stop(false);
        }
    }

    /// <summary>
    /// Writes the fields in the order RoomServer.Admit reads them. Without a token the server
    /// answers with a challenge; with one, the token must be the last field, since Admit accepts it
    /// only when exactly TokenBytes remain.
    /// </summary>
    static NetDataWriter RequestData(byte[]? token)
    {
        var w = new FrameWriter();
        w.PutUInt(RoomProtocol.Magic);
        w.PutUShort(RoomProtocol.Version);
        w.PutString("v1.0");
        if (token != null) w.PutBytes(token);
        var data = new NetDataWriter(false, w.Length);
        data.Put(w.Buffer, 0, w.Length);
        return data;
    }

    // ---- joins ----

    const int RoomSize = 30;

    /// <summary>
    /// One simulated player. InLobby and InRoom are set by server frames and not cleared again, so
    /// they mean "has got this far"; Asked is true while a create or join awaits its answer, and a
    /// refusal clears it. Server is replaced when the client connects again with its token.
    /// </summary>
    sealed class BenchClient
    {
        public required int Index;
        public required NetManager Manager;
        public required EventBasedNetListener Listener;
        public NetPeer? Server;
        public bool InLobby;
        public bool InRoom;
        public bool Asked;
        public long Lists;
        public long ListBytes;
    }

    static int Joins(int count, int seconds)
    {
        int port = FreePort();
        using Process server = StartServer(port, seconds + 15);
        var clients = new List<BenchClient>(count);
        // One reader and one writer serve all clients, because the handlers run on this thread,
        // one at a time, and each use starts with SetSource or Reset.
        var reader = new FrameReader();
        var writer = new FrameWriter();
        var clock = Stopwatch.StartNew();
        // -1 marks a milestone not reached, which Ms prints as "not within".
        long allIn = -1;
        long allRooms = -1;
        long peakRss = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var listener = new EventBasedNetListener();
                var manager = new NetManager(listener) { IPv6Enabled = false, ChannelsCount = 2, AutoRecycle = true, DisconnectTimeout = 5000 };
                // Manual mode gives the managers no threads of their own, so the loop below must
                // drive each with PollEvents and ManualUpdate. An address per client also gives
                // each its own budget in ConnectionGate.
                if (!manager.StartInManualMode(Forged(2, i), IPAddress.IPv6None, 0)) throw new InvalidOperationException("bench: no socket for client " + i);
                var c = new BenchClient { Index = i, Manager = manager, Listener = listener };
                listener.NetworkReceiveEvent += (_, packet, _, _) =>
                {
                    reader.SetSource(packet.RawData, packet.Position, packet.AvailableBytes);
                    var kind = (RoomFrameKind)reader.GetByte();
                    if (kind == RoomFrameKind.InLobby)
                    {
                        c.InLobby = true;
                    }
                    else if (kind == RoomFrameKind.RoomJoined)
                    {
                        c.InRoom = true;
                    }
                    else if (kind == RoomFrameKind.JoinRefused)
                    {
                        // Lets the client ask again: a creator on the next pass of the loop, a
                        // joiner when the next list names its room.
                        c.Asked = false;
                    }
                    else if (kind == RoomFrameKind.RoomList)
                    {
                        c.Lists++;
                        c.ListBytes += packet.AvailableBytes;
                        // Multiples of RoomSize create rooms and the rest wait to see theirs
                        // listed: client 31 joins Room1 only after client 30 has created it.
                        if (c.Index % RoomSize != 0 && !c.InRoom && !c.Asked && ListHas(reader, RoomName(c.Index)))
                        {
                            c.Asked = true;
                            Send(c, writer, RoomFrameKind.JoinRoom, RoomName(c.Index));
                        }
                    }
                };
                listener.PeerDisconnectedEvent += (_, info) =>
                {
                    // The server's challenge: ask again with its token, as the game's client does.
                    NetPacketReader d = info.AdditionalData;
                    // Anything but a challenge of the exact length is final for this client. If it
                    // was not yet in a room, allRooms stays unset and the run lasts its full time.
                    if (c.InLobby || info.Reason != DisconnectReason.ConnectionRejected || d.AvailableBytes != 1 + RoomProtocol.TokenBytes) return;
                    if (d.RawData[d.Position] != (byte)RoomFrameKind.Challenge) return;
                    c.Server = c.Manager.Connect(new IPEndPoint(IPAddress.Loopback, port), RequestData(d.RawData.AsSpan(d.Position + 1, RoomProtocol.TokenBytes).ToArray()));
                };
                clients.Add(c);
            }
            // Leaves the opening of the sockets out of the measured times.
            clock.Restart();
            foreach (BenchClient c in clients) c.Server = c.Manager.Connect(new IPEndPoint(IPAddress.Loopback, port), RequestData(null));
            long last = clock.ElapsedTicks;
            long nextRss = 0;
            while (clock.ElapsedMilliseconds < seconds * 1000L && allRooms < 0)
            {
                long now = clock.ElapsedTicks;
                // Milliseconds since the previous pass began; ManualUpdate needs it to advance
                // LiteNetLib's resend and timeout timers.
                float elapsed = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
                last = now;
                int lobby = 0, rooms = 0;
                foreach (BenchClient c in clients)
                {
                    c.Manager.PollEvents();
                    c.Manager.ManualUpdate(elapsed);
                    if (c.InLobby && !c.Asked && !c.InRoom && c.Index % RoomSize == 0)
                    {
                        c.Asked = true;
                        Send(c, writer, RoomFrameKind.CreateRoom, RoomName(c.Index), RoomSize);
                    }
                    if (c.InLobby) lobby++;
                    if (c.InRoom) rooms++;
                }
                if (allIn < 0 && lobby == count) allIn = clock.ElapsedMilliseconds;
                if (rooms == count) allRooms = clock.ElapsedMilliseconds;
                // Reads memory about every 100 ms. The mark moves in fixed steps, so after a pass
                // of 350 ms the following passes each take a reading until it has caught up.
                if (clock.ElapsedMilliseconds >= nextRss)
                {
                    nextRss += 100;
                    peakRss = Math.Max(peakRss, Resident(server, "VmRSS"));
                }
                Thread.Sleep(1);
            }
            // VmHWM is the kernel's own peak, which covers spikes between the samples. It must be
            // read while the server still runs, as its status entry goes with the process.
            peakRss = Math.Max(peakRss, Resident(server, "VmHWM"));
        }
        finally
        {
            foreach (BenchClient c in clients) c.Manager.Stop(false);
            Stop(server);
        }
        long lists = 0, bytes = 0;
        int done = 0;
        foreach (BenchClient c in clients)
        {
            lists += c.Lists;
            bytes += c.ListBytes;
            if (c.InRoom) done++;
        }
        string Ms(long ms) => ms < 0 ? "not within " + seconds + " s" : ms + " ms";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench joins: {count} clients, rooms of {RoomSize}: all connected in {Ms(allIn)}, all in their rooms in {Ms(allRooms)} ({done} in rooms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench joins: {lists} room lists received ({bytes / 1e6:F1} MB, {(double)lists / count:F1} per client); server resident peak {peakRss / 1024.0:F0} MB"));
        return 0;
    }

    /// <summary>
    /// Integer division groups the clients: 0 to 29 give Room0, 30 to 59 give Room1.
    /// </summary>
    static string RoomName(int index) => "Room" + (index / RoomSize).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects the kind byte to be read already, then follows RoomServer.WriteList: a count, then
    /// name, player count and limit for each room. Stopping at a match leaves the rest unread,
    /// which does no harm as the next frame sets a new source.
    /// </summary>
    static bool ListHas(FrameReader reader, string name)
    {
        int n = reader.GetUShort();
        for (int i = 0; i < n; i++)
        {
            string room = reader.GetString();
            reader.GetByte();
            reader.GetByte();
            if (room == name) return true;
        }
        return false;
    }

    /// <summary>
    /// The limit byte is written only for max &gt;= 0: CreateRoom needs it, while on JoinRoom the
    /// server would treat it as a surplus byte and count a strike.
    /// </summary>
    static void Send(BenchClient c, FrameWriter writer, RoomFrameKind kind, string name, int max = -1)
    {
        writer.Reset();
        writer.PutByte((byte)kind);
        writer.PutString(name);
        if (max >= 0) writer.PutByte((byte)max);
        c.Server?.Send(writer.Buffer, 0, writer.Length, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>The server's resident memory in KiB, from its own status file.</summary>
    static long Resident(Process server, string field)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{server.Id}/status"))
            {
                if (!line.StartsWith(field + ":", StringComparison.Ordinal)) continue;
                // For a line with the value 51200 kB, parts[1] is "51200", which the summary
                // prints as 50 MB. A missing field gives 0, which Math.Max in the caller ignores.
                string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
            // The server has gone; the last reading stands.
        }
        return 0;
    }

    // ---- shared ----

    /// <summary>A loopback address of its own for the i-th sender: 127.net.x.y, never 127.0.0.1.</summary>
    internal static IPAddress Forged(int net, int i) => new(new byte[] { 127, (byte)net, (byte)(i / 250), (byte)(i % 250 + 1) });

    /// <summary>
    /// Port 0 lets the system choose. The probe closes on return, so the port is not reserved and
    /// the caller should bind it soon.
    /// </summary>
    internal static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Returns only once the server has printed its first line, which Program writes after the port
    /// is bound, so clients can connect at once. The --for limit ends the server by itself should
    /// the bench die before Stop.
    /// </summary>
    static Process StartServer(int port, int seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, which needs the assembly's
        // path as its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(LoadBench).Assembly.Location);
        foreach (string a in new[] { "--port", port.ToString(CultureInfo.InvariantCulture), "--for", seconds.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        Process p = Process.Start(start) ?? throw new InvalidOperationException("bench: the server did not start");
        // Gives null if the child exits without printing, for instance because it could not take
        // the port.
        string? line = p.StandardOutput.ReadLine();
        if (line == null || !line.StartsWith("room server on", StringComparison.Ordinal)) throw new InvalidOperationException("bench: the server said " + line);
        return p;
    }

    static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
    }

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, so the caller's list keeps its order. With four
    /// values, p = 0.5 gives ceil(2) - 1 = 1, the second smallest, and p = 0.95 gives ceil(3.8) - 1
    /// = 3, the largest. An empty list gives NaN.
    /// </summary>
    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
