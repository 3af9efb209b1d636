using System;
using System.Collections.Generic;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Scenes;

/// <summary>Plays one side of a lobby game by itself, for checks and screenshots: a second copy of the program
/// started by a test, or a copy that hosts. Steps are words: "online" (the room service instead of the local
/// network), "lang N", "name X", "room X", "size N", "host", "join", "team", "start-when N", "bad-name", chat lines
/// once on the team screen (after the team change, when asked for): "chat-team WORD", "chat-all WORD",
/// "chat-forge WORD" (a line that claims the host's name), and for the match those of its other half. It prints
/// what happens as "lobby: ..." lines, every chat line it shows among them.</summary>
public sealed partial class LobbyScript : Component
{
    const int ChatTeam = 0, ChatAll = 1, ChatForge = 2;

    readonly Queue<string> words = new();
    readonly Queue<(string Text, int Kind)> chats = new();
    int linesSaid;
    NetworkManager? nm;
    bool onTeam;
    bool host, join, team, badName, teamDone, joinAsked, started, announced;
    int startWhen, discovery;
    float joinClock;
    string lastRoster = "";
    string lastTitle = "";
    string lastScene = "";
    string room = "";

    /// <summary>"throw" here makes a receiver's exception end the scripted copy (the tests that start it set it).</summary>
    public const string ReceiverFaultsVariable = "VANTREL_RECEIVER_FAULTS";

    /// <summary>Put the script beside the lobby of the scene just built, before the lobby starts.</summary>
    public static LobbyScript Attach(string script, int discoveryPort)
    {
        if (Environment.GetEnvironmentVariable(ReceiverFaultsVariable) == "throw") RemoteCallDispatcher.RethrowReceiverFaults = true;
        var go = new GameObject("LobbyScript") { SurvivesLoads = true };
        LobbyScript s = go.AddComponent<LobbyScript>();
        foreach (string w in script.Split(' ', StringSplitOptions.RemoveEmptyEntries)) s.words.Enqueue(w);
        Modules.onlineMode = false;
        s.discovery = discoveryPort;
        s.nm = World.Current.FindComponent<NetworkManager>();
        if (s.nm != null && discoveryPort > 0) s.nm.remotePort = discoveryPort;
        s.ReadWords();
        s.online = Modules.onlineMode;
        return s;
    }

    void ReadWords()
    {
        while (words.Count > 0)
        {
            string w = words.Dequeue();
            switch (w)
            {
                case "lang": Modules.language = Next() == "0" ? 0 : 1; break;
                case "name": name = Next(); break;
                case "room": room = Next(); break;
                case "size": sizeText = Next(); break;
                case "host": host = true; break;
                case "join": join = true; break;
                case "team": team = true; break;
                case "bad-name": badName = true; break;
                case "start-when": startWhen = int.TryParse(Next(), out int n) ? n : 1; break;
                case "chat-team": chats.Enqueue((Next(), ChatTeam)); break;
                case "chat-all": chats.Enqueue((Next(), ChatAll)); break;
                case "chat-forge": chats.Enqueue((Next(), ChatForge)); break;
                case "online": Modules.onlineMode = true; break;
                default: ReadMatchWord(w); break;
            }
        }
    }

    string sizeText = "";
    string name = "";
    bool applied, matchSaid;

    string Next() => words.Count > 0 ? words.Dequeue() : "";

    static void Say(string line) => Console.WriteLine("lobby: " + line);

    protected override void Update()
    {
        string scene = PScenes.ActiveSceneName;
        if (scene != lastScene)
        {
            lastScene = scene;
            Say("scene " + scene);
            if (nm == null || nm.IsDestroyed) nm = World.Current.FindComponent<NetworkManager>();
            if (nm != null && discovery > 0 && nm.remotePort != discovery)
            {
                // Reached from the menu: the lobby has begun listening on the usual port already.
                nm.remotePort = discovery;
                nm.ReceiveInforHost(true);
            }
        }
        MatchUpdate(scene);
        SayMessageBox();
        if (!matchSaid && Platform.Rendering.Camera.Main?.GameObject.GetComponent<Battle.PageMapSkarn>() is { gameStart: true })
        {
            matchSaid = true;
            Say("match started");
        }
        if (nm == null || nm.IsDestroyed) return;
        if (!applied)
        {
            if (!Modules.onlineMode && nm.Lan == null) return;
            // After the lobby's own start-up, which loads the stored names.
            applied = true;
            if (name.Length > 0) NetworkManager.playerName = name;
            if (room.Length > 0) nm.roomName = room;
            if (sizeText.Length > 0) nm.totalPlayer = sizeText;
            return;
        }
        if (nm.roomName != room && room.Length > 0 && !nm.bChonTeam && !joinAsked && !host) nm.roomName = room;
        // A room lost before the match (the service went away) sends the host back to the room list: it makes the
        // room again once the service is back.
        if (host && started && onTeam && !nm.bChonTeam && !nm.bDaVaoGame)
        {
            started = false;
            Say("room lost");
        }
        onTeam = nm.bChonTeam;
        // Online, a room is made once the service has taken this copy into its lobby.
        if (host && !started && (!Modules.onlineMode || nm.Room is { IsConnected: true }))
        {
            started = true;
            nm.CreateNewRoom();
        }
        if (badName && !started)
        {
            started = true;
            NetworkManager.playerName = "Ab";
            nm.CreateNewRoom();
        }
        if (join && !nm.bChonTeam)
        {
            joinClock -= Platform.Time.GameTime.UnscaledDeltaTime;
            if (nm.RoomCount > 0 && !announced)
            {
                announced = true;
                if (Modules.onlineMode) Say("listed " + nm.RoomRow(0));
                else Say("heard " + nm.HeardRooms[0].hostName + " " + nm.HeardRooms[0].ipHost + ":" + nm.HeardRooms[0].portHost);
            }
            if (nm.RoomCount > 0 && joinClock <= 0f)
            {
                joinClock = 3f;
                joinAsked = true;
                nm.roomName = room;
                nm.JoinNameRoom();
            }
        }
        string roster = string.Join(",", Modules.namePlay) + " teams " + string.Join(",", Modules.teamPlay) + " me " + Modules.indexMyPlayer;
        if (nm.bChonTeam && roster != lastRoster)
        {
            lastRoster = roster;
            Say("roster " + roster);
        }
        string title = nm.bChonTeam && !nm.bDaVaoGame ? nm.TeamTitle() : "";
        if (title != lastTitle)
        {
            lastTitle = title;
            if (title.Length > 0) Say("title " + title);
        }
        int mine = Modules.addressPlay.IndexOf(nm.OwnAddress);
        if (team && !teamDone && nm.bChonTeam && mine >= 0 && !nm.IsHostNow)
        {
            teamDone = true;
            nm.ChangeTeamClick(mine);
            Say("team " + Modules.teamPlay[mine]);
        }
        ChatManager? chat = nm.GetComponent<ChatManager>();
        if (chat != null && chats.Count > 0 && nm.bChonTeam && mine >= 0 && (!team || teamDone || nm.IsHostNow))
        {
            var (text, kind) = chats.Dequeue();
            if (kind == ChatForge)
            {
                nm.Door?.Send(nameof(ChatManager.SendChatMessage), CallTarget.AllBuffered, "[Kim(Host)] " + text, 0);
            }
            else
            {
                chat.chatInput = text;
                chat.SendChat(CallTarget.AllBuffered, kind == ChatTeam ? Modules.GetTeamNow() : 0);
            }
        }
        if (chat != null)
        {
            for (int i = linesSaid; i < chat.messages.Count; i++) Say("chat " + chat.messages[i]);
            linesSaid = chat.messages.Count;
        }
        if (startWhen > 0 && nm.IsHostNow && nm.bChonTeam && !nm.bDaVaoGame && CountHumans() >= startWhen && (!team || TeamsMoved()))
        {
            Say("start");
            nm.EnterGameClick();
        }
    }

    string lastMessage = "";

    // A message box the player is shown on the page of this scene, as "message TITLE: TEXT".
    void SayMessageBox()
    {
        Kit.MessageBox? box = Platform.Rendering.Camera.Main?.GameObject.GetComponent<Kit.MessageBox>();
        string text = box is { show: true } ? box.txtTile + ": " + string.Join(" ", box.txtContent) : "";
        if (text == lastMessage) return;
        lastMessage = text;
        if (text.Length > 0) Say("message " + text);
    }

    static int CountHumans()
    {
        int n = 0;
        foreach (string a in Modules.addressPlay)
            if (a.Length > 0) n++;
        return n;
    }

    static bool TeamsMoved()
    {
        for (int i = 0; i < Modules.addressPlay.Count; i++)
            if (Modules.addressPlay[i].Length > 0 && Modules.teamPlay[i] != 1) return true;
        return false;
    }
}
