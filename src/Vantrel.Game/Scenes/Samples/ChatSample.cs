using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using Vantrel.Game.Battle;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The chat box: open over a joiner's team screen with a line of the host and one of a joiner
/// ("LobbyChatEn", "LobbyChatVi"), and open in the match that a lone host started from its room, with the lines of
/// the lobby kept ("MatchChatEn", "MatchChatVi").</summary>
public static class ChatSample
{
    public const string LobbyEn = "LobbyChatEn", LobbyVi = "LobbyChatVi", MatchEn = "MatchChatEn", MatchVi = "MatchChatVi";

    const string HostAddress = "127.0.0.1:16042", AnnAddress = "127.0.0.1:40001";

    public static IEnumerable<(string Name, int Language, bool Match)> All()
    {
        yield return (LobbyEn, 0, false);
        yield return (LobbyVi, 1, false);
        yield return (MatchEn, 0, true);
        yield return (MatchVi, 1, true);
    }

    public static void Build(int language)
    {
        Modules.onlineMode = false;
        Modules.language = language;
        SettingMapScene.Build();
    }

    static NetworkManager? Lobby() => World.Current.FindComponent<NetworkManager>();

    static ChatManager? Chat() => Lobby()?.GetComponent<ChatManager>();

    /// <summary>A line as the transport would deliver it from <paramref name="sender"/>.</summary>
    static void Receive(string line, string sender, bool fromHost)
    {
        if (Lobby() is not { } nm) return;
        var call = new RemoteCall(nameof(ChatManager.SendChatMessage), new object?[] { line, 0 }, sender, fromHost);
        RemoteCallDispatcher.Deliver(nm.GameObject, call);
    }

    static bool Vietnamese => Modules.language == 1;

    public static StepScript LobbySteps() => new StepScript()
        .Wait(40)
        .Do(() =>
        {
            if (Lobby() is not { } nm) return;
            NetworkManager.playerName = "Ann";
            var roster = new RemoteCall(nameof(NetworkManager.UpdateListPlayer), new object?[]
            {
                "Arena", "127.0.0.1", "16042", "2", "4", "1;2;1;2", "Kim;Ann;Lily;Jack",
                HostAddress + ";" + AnnAddress + ";;", "W007,,,,B001,,,,,;W007,,,,B001,,,,,;;", "1", "1",
            }, HostAddress, true);
            RemoteCallDispatcher.Deliver(nm.GameObject, roster);
            nm.bChonTeam = true;
        })
        .Wait(10)
        .Do(() =>
        {
            Receive(Vietnamese ? "[Kim(Máy chủ)] Chào mừng đến đấu trường!" : "[Kim(Host)] Welcome to the arena!", HostAddress, true);
            Receive(Vietnamese ? "[Ann] Mình sẵn sàng rồi." : "[Ann] Ready when you are.", AnnAddress, false);
            // A joiner cannot pass itself off as the host: the box shows its own slot's name.
            Receive("[Kim(Host)] " + (Vietnamese ? "Tôi là chủ phòng" : "I am the host"), AnnAddress, false);
            if (Chat() is { } chat) chat.chatInput = Vietnamese ? "Đi đường giữa" : "Going mid";
        })
        .Wait(20)
        .Screenshot("chat");

    public static StepScript MatchSteps() => new StepScript()
        .Wait(40)
        .Do(() =>
        {
            if (Lobby() is not { } nm) return;
            nm.remotePort = QuietPort();
            NetworkManager.playerName = "Kim";
            nm.roomName = "Arena";
            nm.totalPlayer = "4";
            nm.CreateNewRoom();
        })
        .Wait(30)
        .Do(() =>
        {
            if (Chat() is not { } chat || Lobby() is not { } nm) return;
            chat.chatInput = Vietnamese ? "Chúc may mắn!" : "Good luck, have fun!";
            chat.SendChat(CallTarget.AllBuffered, 0);
            chat.chatInput = Vietnamese ? "Giữ đường giữa nhé" : "Hold the middle lane";
            chat.SendChat(CallTarget.AllBuffered, 1);
            nm.EnterGameClick();
        })
        .Wait(420)
        .Do(() => Platform.Rendering.Camera.Main?.GameObject.GetComponent<PageMapSkarn>()?.ClickChat())
        .Wait(20)
        .Screenshot("match-chat");

    /// <summary>A discovery port nobody listens on, so this room is heard by no other lobby on the machine.</summary>
    static int QuietPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
