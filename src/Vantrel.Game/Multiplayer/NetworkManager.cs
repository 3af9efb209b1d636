using System.Collections.Generic;
using System.Collections.ObjectModel;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Input;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Multiplayer;

/// <summary>The lobby object's main component: the player's connection to the online room service or the
/// local-network game server, the rooms, the stored lobby settings, and the return to the menu when the
/// connection ends. It survives the load of the battle and is published in <see cref="Modules.networkManager"/>.
/// Main thread only (the discovery receive hands its datagrams over).</summary>
public sealed partial class NetworkManager : Component
{
    public const string KeyNamePlayer = "SettingNamePlayer";
    public const string KeyNameRoom = "SettingNameRoom";
    public const string KeyTotalPlayer = "SettingTotalPlayer";
    public const string KeyOnlyMid = "SettingOnlyMid";
    public const string KeyNoForest = "SettingNoForest";
    public const string OnlineVersion = "v1.0";

    /// <summary>Fills in the templates of the four state proxies the game state lacks, from the game's art; put in
    /// by the game's wiring.</summary>
    public static System.Action HandOverProxies = () => { };

    /// <summary>The player's display name; class-wide, so it outlives the lobby object.</summary>
    public static string playerName = "";

    public string roomName = "";
    public string totalPlayer = "2";
    public int maxPlayerFixed = 2;
    public int totalTeam = 2;
    public bool bChonTeam;
    public bool bDaVaoGame;
    public bool LANOnly = true;
    public MessageBox? messageBox;
    public GameObject? mainMenuPage;
    public string nameFunNext = "";
    public string nameFunBack = "";
    public AudioClip? audioClick;

    IGameNetwork? door;
    LanNetwork? lan;
    IRoomServiceConnection? room;

    /// <summary>The door of the current transport (the lobby's call view delivers through it).</summary>
    public IGameNetwork? Door => door;

    /// <summary>The room-service connection of an online lobby.</summary>
    public IRoomServiceConnection? Room => room;

    /// <summary>The local-network transport, once this lobby has used it.</summary>
    public LanNetwork? Lan => lan;

    bool Online => Modules.onlineMode;

    protected override void Awake()
    {
        GameObject.SurvivesLoads = true;
        Modules.networkManager = GameObject;
    }

    protected override void Start()
    {
        playerName = LoadName(KeyNamePlayer, AllTextLanguage.settingPlayerName);
        roomName = LoadName(KeyNameRoom, AllTextLanguage.settingRoomName);
        totalPlayer = SaveLoadData.LoadText(KeyTotalPlayer, Modules.maxTextLenght);
        int size = Modules.IntParseFast(totalPlayer);
        if (totalPlayer.Length == 0 || !AllDigits(totalPlayer) || size < 2 || size > maxPlayerFixed) totalPlayer = "2";
        string mid = SaveLoadData.LoadData(KeyOnlyMid, false);
        string forest = SaveLoadData.LoadData(KeyNoForest, false);
        Modules.setOnlyMid = mid.Length == 0 || mid == "1";
        Modules.setNoForest = forest.Length == 0 || forest == "1";
        if (maxPlayerFixed <= 1) maxPlayerFixed = 2;
        if (totalTeam < 1) totalTeam = 1;
        if (totalTeam > maxPlayerFixed) totalTeam = maxPlayerFixed;
        ScaleLayout();
        if (GetComponent<LobbyCallView>() == null) AddComponent<LobbyCallView>();
        if (Online)
        {
            room = RoomServiceSettings.Connection ??= new OnlineRoomConnection(GameCallTable.Build());
            door = new OnlineDoor(room);
            HandOverProxies();
            // The host streams its units and projectiles through the online pair of proxies.
            if (Modules.relnetHeroSysn != null) room.RegisterTemplate(Modules.relnetHeroSysn);
            if (Modules.relnetBulletSysn != null) room.RegisterTemplate(Modules.relnetBulletSysn);
            HookRoom(room);
        }
        else
        {
            MakeLan();
            ReceiveInforHost(true);
        }
        if (door != null)
        {
            readyCalls = new MatchRemoteCalls();
            LobbyOpened(door, readyCalls);
        }
    }

    MatchRemoteCalls? readyCalls;

    /// <summary>The lobby's door and senders go into the seams of the layers below while this object lives, and
    /// come out (where still its own) when it ends. The game's wiring decides which seams; until then none.</summary>
    public static System.Action<IGameNetwork, MatchRemoteCalls> LobbyOpened = (_, _) => { };

    /// <inheritdoc cref="LobbyOpened"/>
    public static System.Action<IGameNetwork, MatchRemoteCalls?> LobbyClosed = (_, _) => { };

    /// <summary>State updates a second on the local network. A ten-hero battle measured 7.6 KB/s a client on
    /// average and 9.8 KB/s in its busiest second at 15 (5.6 and 8.0 at 10), far under a 40 KB/s budget, so the
    /// local network keeps the smoother rate; online stays at 10.</summary>
    public const float LanStreamRate = 15f;

    static bool AllDigits(string s)
    {
        foreach (char c in s)
            if (c < '0' || c > '9') return false;
        return true;
    }

    static string LoadName(string key, System.Collections.ObjectModel.ReadOnlyCollection<string> fallback)
    {
        // Cut before cleaning: a saved name of any length costs no more than one the field can hold.
        string name = Modules.RemoveBannedCharacters(SaveLoadData.LoadText(key, Modules.maxTextLenght));
        return name.Length > 0 ? name : Modules.RemoveBannedCharacters(fallback[Modules.language]);
    }

    void MakeLan()
    {
        if (lan != null) return;
        lan = new LanNetwork(GameCallTable.Build(), Modules.versionGame);
        HandOverProxies();
        // Only the host makes network objects, and only the two proxies.
        lan.MaxViewsPerClient = 0;
        lan.SendRate = LanStreamRate;
        // Only chat lines are buffered; a joiner gets the room's last ones.
        lan.BufferCap = ChatManager.KeptForJoiners;
        if (Modules.solvoHeroSysn != null) lan.RegisterTemplate(Modules.solvoHeroSysn);
        if (Modules.solvoBulletSysn != null) lan.RegisterTemplate(Modules.solvoBulletSysn);
        lan.ServerStarted += OnServerStarted;
        lan.Connected += OnConnectedToServer;
        lan.ConnectFailed += OnConnectFailed;
        lan.ConnectionEnded += ConnectionEnd;
        lan.ClientDisconnected += _ => CheckLostPlayers();
        lan.ClientConnected += OnClientConnected;
        door = new LanDoor(lan);
        GetComponent<LobbyCallView>()?.Bind(door, lan, null);
    }

    void HookRoom(IRoomServiceConnection r)
    {
        r.ConnectedToMaster += r.JoinLobby;
        r.RoomCreated += OnRoomUp;
        r.RoomJoined += SendJoinRequest;
        r.RoomLeft += ConnectionEnd;
        r.MasterClientSwitched += ConnectionEnd;
        r.ConnectionLost += ConnectionEnd;
        r.PlayerLeft += OnPlayerLeft;
        r.RoomRefused += OnRoomRefused;
        GetComponent<LobbyCallView>()?.Bind(door!, null, r);
    }

    void UnhookRoom(IRoomServiceConnection r)
    {
        r.ConnectedToMaster -= r.JoinLobby;
        r.RoomCreated -= OnRoomUp;
        r.RoomJoined -= SendJoinRequest;
        r.RoomLeft -= ConnectionEnd;
        r.MasterClientSwitched -= ConnectionEnd;
        r.ConnectionLost -= ConnectionEnd;
        r.PlayerLeft -= OnPlayerLeft;
        r.RoomRefused -= OnRoomRefused;
    }

    void OnPlayerLeft(int number)
    {
        if (IsHostNow) CheckLostPlayers();
    }

    /// <summary>The service refused a create or a join: a taken name, or a room full, closed or gone.</summary>
    void OnRoomRefused(RoomRefusal why)
    {
        var text = why == RoomRefusal.NameTaken ? AllTextLanguage.settingContMesError1 : AllTextLanguage.settingContMesError2;
        ShowError(AllTextLanguage.settingTileMesError, text[Modules.language]);
    }

    /// <summary>The host: the room's master client online, the game server on the local network.</summary>
    public bool IsHostNow => door != null && door.IsHost;

    /// <summary>This peer's own player address ("" before it has one).</summary>
    public string OwnAddress => door?.OwnAddress ?? "";

    protected override void Update()
    {
        if (!Online) DrainDiscovery();
        if (bDaVaoGame) return;
        if (Online && room != null && !bChonTeam && !room.IsConnected && !room.IsConnecting)
        {
            room.SendRate = 10;
            room.SerializationRate = 10;
            Modules.SetRegionServer();
            room.Connect(OnlineVersion);
        }
        if (Input.BackPressed && !Modules.chatShow)
        {
            if (bChonTeam) CancelHostClick();
            else if (mainMenuPage != null) mainMenuPage.SendMessage(nameFunBack);
        }
    }

    protected override void OnDestroy()
    {
        CloseDiscovery();
        lan?.Shutdown();
        if (room != null)
        {
            UnhookRoom(room);
            // The connection outlives this object; it must not stay in a room nobody here plays.
            if (room.InRoom) room.LeaveRoom();
        }
        if (Modules.networkManager == GameObject) Modules.networkManager = null;
        if (door != null) LobbyClosed(door, readyCalls);
    }

    /// <summary>The battle page's set-up: the match's receivers join this object with the page's templates.</summary>
    public void CreateSynchronousData(Battle.PageMapSkarn page)
    {
        SynchronousData syn = GetComponent<SynchronousData>() ?? AddComponent<SynchronousData>();
        syn.TakeTemplates(page);
    }

    /// <summary>The player name as sent to the others: without ";", which separates the roster lists.</summary>
    public static string GetNamePlayer() => playerName.Replace(";", "", System.StringComparison.Ordinal);

    /// <summary>This peer's player address (online: the player number; local network: "IP:port").</summary>
    public string GetAddressPlayer() => OwnAddress;

    /// <summary>The name check: both names 3 to 20 characters long; on success the three values are stored.</summary>
    public bool DieuKienTextLenght()
    {
        playerName = Modules.RemoveBannedCharacters(playerName);
        if (!NameLengthOk(playerName) || !NameLengthOk(roomName)) return false;
        SaveLoadData.SaveData(KeyNamePlayer, playerName, false);
        SaveLoadData.SaveData(KeyNameRoom, roomName, false);
        SaveLoadData.SaveData(KeyTotalPlayer, totalPlayer, false);
        return true;
    }

    static bool NameLengthOk(string name) => name.Length >= Modules.minTextLenght && name.Length <= Modules.maxTextLenght;

    void PlayClick()
    {
        if (audioClick != null) Modules.PlayAudioClipFree(audioClick, Transform.Position);
    }

    /// <summary>The seconds' milliseconds of the local clock, 0 to 999.</summary>
    public static long GetMsec() => LocalClock.Now.Millisecond;

    public static int FakeRandom(int maxval) => (int)(GetMsec() % (maxval + 1));

    /// <summary>Online, the last attempt to reach the room service failed, or it was full (the next one is on its
    /// way).</summary>
    public bool RoomServiceUnreachable => Online && room is OnlineRoomConnection { IsConnected: false } o && (o.Unreachable || o.ServerFull);

    /// <summary>Online, the room service answered that it is full (the next attempt is on its way).</summary>
    public bool RoomServiceFull => Online && room is OnlineRoomConnection { IsConnected: false, ServerFull: true };

    // The note the room screen and a refused CREATE or JOIN show while the room service cannot be used.
    ReadOnlyCollection<string> RoomServiceNote => RoomServiceFull ? AllTextLanguage.settingRoomServiceFull
        : RoomServiceUnreachable ? AllTextLanguage.settingRoomServiceUnreachable
        : AllTextLanguage.settingRoomServiceConnecting;

    /// <summary>Online, the connection to the room service is being made: no room list yet, and nothing to create
    /// or join in.</summary>
    public bool RoomServiceConnecting => Online && room != null && !room.IsConnected && !RoomServiceUnreachable;

    /// <summary>Online without a connection, a press of CREATE or JOIN says why nothing happens; false then.</summary>
    bool RoomServiceReady()
    {
        if (!Online || room == null || room.IsConnected) return true;
        string why = RoomServiceUnreachable
            ? RoomServiceNote[Modules.language]
            : AllTextLanguage.settingRoomServiceWait[Modules.language];
        ShowError(AllTextLanguage.settingTileMesError, why);
        return false;
    }

    // Room actions -------------------------------------------------------------------------------------------

    public void JoinNameRoom()
    {
        PlayClick();
        if (Online && room != null && room.InRoom) room.LeaveRoom();
        if (!DieuKienTextLenght())
        {
            ShowError(AllTextLanguage.settingTileMesValue, AllTextLanguage.settingContMesLenght[Modules.language]);
            return;
        }
        if (!RoomServiceReady()) return;
        if (RoomCount == 0)
        {
            ShowError(AllTextLanguage.settingTileMesValue, AllTextLanguage.settingContMesError6[Modules.language]);
            return;
        }
        if (Online)
        {
            foreach (RoomListing r in room!.Rooms)
                if (r.Name == roomName) { room.JoinRoom(r.Name); return; }
            return;
        }
        foreach (ServerInfor s in HeardRooms)
            if (s.hostName == roomName) { ConnectTo(s); return; }
    }

    public void JoinIndexRoom(int index)
    {
        PlayClick();
        JoinAt(index);
    }

    public void JoinRandomRoom()
    {
        PlayClick();
        JoinAt(FakeRandom(RoomCount - 1));
    }

    void JoinAt(int index)
    {
        if (Online && room != null && room.InRoom) room.LeaveRoom();
        if (!DieuKienTextLenght())
        {
            ShowError(AllTextLanguage.settingTileMesValue, AllTextLanguage.settingContMesLenght[Modules.language]);
            return;
        }
        if (!RoomServiceReady()) return;
        if (index < 0 || index >= RoomCount) return;
        if (Online) room!.JoinRoom(room.Rooms[index].Name);
        else ConnectTo(HeardRooms[index]);
    }

    /// <summary>The heard room this peer is joining, for the team screen's title until the host's own word comes.</summary>
    ServerInfor? joining;

    void ConnectTo(ServerInfor s)
    {
        joining = s;
        ConnectToServer(s.ipHost, s.portHost);
    }

    public void CreateNewRoom()
    {
        PlayClick();
        if (!DieuKienTextLenght())
        {
            ShowError(AllTextLanguage.settingTileMesValue, AllTextLanguage.settingContMesLenght[Modules.language]);
            return;
        }
        if (!RoomServiceReady()) return;
        if (RoomNameTaken())
        {
            ShowError(AllTextLanguage.settingTileMesError, AllTextLanguage.settingContMesError1[Modules.language]);
            return;
        }
        int c = Modules.IntParseFast(totalPlayer);
        if (c <= 1 || c > maxPlayerFixed)
        {
            ShowError(AllTextLanguage.settingTileMesError, AllTextLanguage.settingContMesError5[Modules.language]);
            return;
        }
        if (Online)
        {
            if (room == null) return;
            if (room.InRoom) room.LeaveRoom();
            room.CreateRoom(roomName, c);
        }
        else
        {
            StartServer(c - 1);
        }
    }

    bool RoomNameTaken()
    {
        if (Online)
        {
            if (room == null) return false;
            foreach (RoomListing r in room.Rooms)
                if (r.Name == roomName) return true;
            return false;
        }
        foreach (ServerInfor s in HeardRooms)
            if (s.hostName == roomName || (lan != null && lan.IsServer && s.ipHost == lan.OwnIp && s.portHost == portNet.ToString(System.Globalization.CultureInfo.InvariantCulture))) return true;
        return false;
    }

    public void ResetRoomList()
    {
        PlayClick();
        BackToRoomList();
    }

    void BackToRoomList()
    {
        if (Online)
        {
            if (room == null) return;
            if (room.InRoom) room.LeaveRoom();
            room.JoinLobby();
        }
        else
        {
            ReceiveInforHost(false);
        }
    }

    /// <summary>The rooms of the list: the service's lobby online, the heard rooms on the local network.</summary>
    public int RoomCount => Online ? room?.Rooms.Count ?? 0 : HeardRooms.Count;

    void ConnectToServer(string ip, string port)
    {
        MakeLan();
        try
        {
            if (!lan!.Connect(ip, Modules.IntParseFast(port))) ErrorConnect(AllTextLanguage.settingContMesError2[Modules.language]);
        }
        catch (System.Exception e) when (e is System.Net.Sockets.SocketException or System.ArgumentException)
        {
        }
    }

    void OnConnectFailed(LanRefusal why, string serverVersion)
    {
        string text = why switch
        {
            LanRefusal.OtherVersion => VersionRefusal(serverVersion, Modules.versionGame),
            LanRefusal.Full => AllTextLanguage.settingContMesError4[Modules.language],
            // The same words as the host's "match under way" answer to a join request.
            LanRefusal.Closed => AllTextLanguage.settingContMesError7[Modules.language],
            _ => AllTextLanguage.settingContMesError2[Modules.language],
        };
        ErrorConnect(text);
    }

    void OnConnectedToServer() => SendJoinRequest();

    void SendJoinRequest() => door?.Send(nameof(GetStatusGame), CallTarget.Server, OwnAddress, Modules.codeGame, Modules.versionGame);

    public void ErrorConnect(string detail)
    {
        if (Online && room != null && room.InRoom) room.LeaveRoom();
        else if (!Online) lan?.Disconnect();
        ShowError(AllTextLanguage.settingTileMesError, detail);
    }

    void ShowError(System.Collections.ObjectModel.ReadOnlyCollection<string> title, string content)
    {
        if (messageBox == null) return;
        messageBox.Show(title[Modules.language], content, Modules.pageBoxRect, new List<string> { AllTextLanguage.menuButOK[Modules.language] },
            Modules.pageBoxDirection, Modules.pageBoxSpeed, Modules.pageBoxMoves);
    }

    // Leaving -------------------------------------------------------------------------------------------------

    public void CancelHostClick()
    {
        leaving = true;
        if (PScenes.ActiveSceneName == SceneNames.SettingMap) PlayClick();
        if (Online)
        {
            if (room == null) return;
            if (room.InRoom && room.IsMasterClient)
            {
                foreach (int other in room.OtherPlayers) room.CloseConnection(other);
                Invoke(nameof(CheckoutMyRoom), 0.1f);
            }
            else if (room.InRoom)
            {
                room.LeaveRoom();
            }
            else
            {
                ConnectionEnd();
            }

            return;
        }
        if (lan != null && lan.IsServer) dataInforHost = "";
        if (lan != null && lan.IsRunning) lan.Disconnect();
        else ConnectionEnd();
    }

    public void CheckoutMyRoom()
    {
        if (room == null) return;
        if (room.OtherPlayers.Count == 0) room.LeaveRoom();
        else Invoke(nameof(CheckoutMyRoom), 0.1f);
    }

    public void ChatClick()
    {
        PlayClick();
        ChatManager.OnOffChatBox(true, GameObject, "");
    }

    /// <summary>The connection ended, the room was left or its master changed: back to the room list before the
    /// match, back to the menu (this object destroyed) in or after it.</summary>
    void ConnectionEnd()
    {
        bChonTeam = false;
        hostWordHeard = false;
        if (!bDaVaoGame)
        {
            if (Online) ResetRoomList();
            else ReceiveInforHost(false);
            return;
        }
        if (!leaving && !Modules.gameOver) menuNotice = WhyBackAtMenu();
        PScenes.LoadScene(SceneNames.Menu);
        GameObject.Destroy(GameObject);
    }

    /// <summary>Why the match ended for this player when it did not choose to leave, for the menu to show once
    /// ("" when there is nothing to tell).</summary>
    public static string menuNotice = "";

    /// <summary>Set when this player leaves on its own, so the end of its connection is not reported as a loss.</summary>
    bool leaving;

    string WhyBackAtMenu()
    {
        if (IsHostNow) return AllTextLanguage.Text(AllTextLanguage.backToMenuPlayersLost);
        if (Online && room is { IsConnected: false }) return AllTextLanguage.Text(AllTextLanguage.backToMenuPlayersLost);
        if (!Online && lan is { EndedBySilence: true }) return AllTextLanguage.Text(AllTextLanguage.backToMenuHostLost);
        return AllTextLanguage.Text(AllTextLanguage.backToMenuHostLeft);
    }

    /// <summary>The notice left for the menu, once.</summary>
    public static string TakeMenuNotice()
    {
        string n = menuNotice;
        menuNotice = "";
        return n;
    }
}
