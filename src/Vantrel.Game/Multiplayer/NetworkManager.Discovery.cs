using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vantrel.Platform.Network;
using Vantrel.Platform.Udp;

namespace Vantrel.Game.Multiplayer;

// Local-network discovery: the host announces its room every 3 s by broadcast; every lobby listens and lists what
// it hears. The listener's worker thread only hands datagrams over; the main thread decodes and lists them.
public sealed partial class NetworkManager
{
    /// <summary>The most rooms listed at once, so a flood of announcements cannot freeze the room list.</summary>
    public const int MaxHeardRooms = 32;

    public const int SenderPortLow = 15001;
    public const int SenderPortHigh = 16000;
    public const int ServerPortLow = 16001;
    public const int ServerPortHigh = 17000;

    public string dataInforHost = "";
    public List<ServerInfor> localServers = new();
    public int remotePort = 15000;
    public int portNet = 25000;

    UdpBroadcaster? sender;
    UdpListener? receiver;
    readonly List<byte[]> datagrams = new();
    byte[] recordBytes = System.Array.Empty<byte>();
    string recordSent = "";

    /// <summary>The rooms heard, in the order first heard (main thread).</summary>
    public IReadOnlyList<ServerInfor> HeardRooms => localServers;

    /// <summary>(Re)start the listener; with <paramref name="refesh"/> also the clearing timer, without it the
    /// list of heard rooms is emptied.</summary>
    public void ReceiveInforHost(bool refesh)
    {
        receiver?.Dispose();
        receiver = UdpListener.Open(remotePort);
        datagrams.Clear();
        if (refesh)
        {
            CancelInvoke(nameof(ClearListHost));
            InvokeRepeating(nameof(ClearListHost), 0f, 10f);
        }
        else
        {
            localServers = new List<ServerInfor>();
        }
    }

    /// <summary>Start announcing this room: a sender on a port of 15001 to 16000 (a taken one is skipped), the
    /// record every 3 s.</summary>
    public void SendInforHost()
    {
        if (sender == null)
        {
            int first = SenderPortLow + FakeRandom(9999) % (SenderPortHigh - SenderPortLow + 1);
            sender = UdpBroadcaster.Open(BroadcastSettings.Address, remotePort, first, SenderPortLow, SenderPortHigh);
        }
        CancelInvoke(nameof(SendDataHost));
        InvokeRepeating(nameof(SendDataHost), 0f, 3f);
    }

    public void SendDataHost()
    {
        if (bDaVaoGame || dataInforHost.Length == 0 || sender == null) return;
        if (!ReferenceEquals(recordSent, dataInforHost))
        {
            recordSent = dataInforHost;
            recordBytes = AsciiRecord(dataInforHost);
        }
        sender.Send(recordBytes);
    }

    /// <summary>The record as 7-bit ASCII, one byte per character, "?" for anything else.</summary>
    public static byte[] AsciiRecord(string text)
    {
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        return bytes;
    }

    public void ClearListHost()
    {
        if (bChonTeam || bDaVaoGame) return;
        localServers = new List<ServerInfor>();
    }

    /// <summary>The datagrams the worker handed over: decoded, checked, and listed unless already heard.</summary>
    void DrainDiscovery()
    {
        if (receiver == null) return;
        bool listening = !bChonTeam && !bDaVaoGame;
        // Read by the worker: it falls silent with the next datagram once the team screen shows.
        receiver.Accepting = listening;
        datagrams.Clear();
        receiver.Drain(datagrams);
        if (!listening) return;
        foreach (byte[] d in datagrams) TakeRecord(Encoding.ASCII.GetString(d));
        datagrams.Clear();
    }

    /// <summary>List a heard record unless it is malformed, already listed by address and port or by name, or the
    /// list is full.</summary>
    public void TakeRecord(string text)
    {
        ServerInfor? s = ServerInfor.TryParse(text);
        if (s == null || localServers.Count >= MaxHeardRooms) return;
        foreach (ServerInfor known in localServers)
            if ((known.ipHost == s.ipHost && known.portHost == s.portHost) || known.hostName == s.hostName) return;
        localServers.Add(s);
    }

    /// <summary>Start the game server for <paramref name="maxPlay"/> clients on a port of 16001 to 17000, trying the
    /// next ports of the range when one is taken.</summary>
    public void StartServer(int maxPlay)
    {
        MakeLan();
        if (lan!.IsServer) return;
        bool punch = !LANOnly && !LanNetwork.IsPublicAddress(LanNetwork.LocalAddressToward(BroadcastSettings.Address));
        int span = ServerPortHigh - ServerPortLow + 1;
        int first = FakeRandom(8999) % span;
        for (int i = 0; i < span; i++)
        {
            int port = ServerPortLow + (first + i) % span;
            if (lan.StartServer(maxPlay, port, punch))
            {
                portNet = port;
                return;
            }
        }
        ErrorConnect(Kit.AllTextLanguage.settingContMesError1[Modules.language]);
    }

    /// <summary>The announcement record: room name, address, port, human slots, slots.</summary>
    string BuildRecord() => string.Join(";", hostName.Replace(";", "", System.StringComparison.Ordinal), ipHost, portHost,
        numPlayer.ToString(CultureInfo.InvariantCulture), maxPlayer.ToString(CultureInfo.InvariantCulture));

    void CloseDiscovery()
    {
        receiver?.Dispose();
        receiver = null;
        sender?.Dispose();
        sender = null;
    }
}
