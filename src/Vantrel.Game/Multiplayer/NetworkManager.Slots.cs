using System;
using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Multiplayer;

// The host's roster of player slots, the join handshake, the lobby commands and the ready relay. A call routed
// from the host runs only when the transport names the host as its sender; a call that carries its sender's own
// address or slot runs only for that sender.
public sealed partial class NetworkManager
{
    public int indexPlay;
    public int numPlayer;
    public int maxPlayer;
    public string hostName = "Null";
    /// <summary>A joiner has had the host's room information (name and counts) since it joined.</summary>
    bool hostWordHeard;
    public string ipHost = "";
    public string portHost = "";
    public List<string> listNameAI = new();
    public List<ItemsAndItemUpAI> itemsAndItemUp = new();
    /// <summary>The players that answered the lost-player check in progress, by address.</summary>
    public HashSet<string> checkoutPlay = new(StringComparer.Ordinal);
    public int runTimeSend;
    public List<string> namePlayerOutedInGame = new();
    public List<int> indexResendReady = new();

    /// <summary>Draws of computer names and loadouts; tests may seed it.</summary>
    public Random random = new();

    bool checkSwept;

    /// <summary>Host: joiners whose request was answered "0" and who have not asked for their slot yet; each may
    /// ask once.</summary>
    readonly HashSet<string> welcomed = new(StringComparer.Ordinal);

    /// <summary>Host: addresses kicked from this room, never welcomed again.</summary>
    readonly HashSet<string> kicked = new(StringComparer.Ordinal);

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    bool FromHost => RemoteCallDispatcher.FromHost;

    string Sender => RemoteCallDispatcher.Sender;

    void Call(string name, CallTarget target, params object?[] args) => door?.Send(name, target, args);

    /// <summary>The room is up (the local server started, or the service made the room): fill the roster.</summary>
    void OnServerStarted() => OnRoomUp();

    void OnRoomUp()
    {
        hostName = roomName;
        if (!Online && lan != null)
        {
            ipHost = lan.OwnIp;
            portHost = Digits(portNet);
        }
        numPlayer = 1;
        maxPlayer = Modules.IntParseFast(totalPlayer);
        indexPlay = 0;
        Modules.indexMyPlayer = 0;
        SetUpRoster();
        if (!Online)
        {
            dataInforHost = BuildRecord();
            SendInforHost();
        }
        bChonTeam = true;
        indexPlay = 1;
    }

    /// <summary>Slot 0 for this player, a computer player with a distinct name and a random loadout in every other.</summary>
    public void SetUpRoster() =>
        listNameAI = RoomRoster.Fill(maxPlayer, GetNamePlayer(), OwnAddress, OwnLoadout(), itemsAndItemUp, random.Next);

    ItemsAndItemUpAI PickLoadout() =>
        itemsAndItemUp.Count > 0 ? itemsAndItemUp[random.Next(itemsAndItemUp.Count)] : new ItemsAndItemUpAI(Modules.GetStringItemEquip(","), 0);

    static string OwnLoadout()
    {
        string stored = SaveLoadData.LoadData(ChaConstruction.KeyEquip, true).Replace(";", ",", StringComparison.Ordinal);
        return stored.Length > 0 ? stored : Modules.GetStringItemEquip(",");
    }

    // L1 and L2: the handshake -------------------------------------------------------------------------------

    public void GetStatusGame(string address, string codeGame, string versionGame)
    {
        if (!IsHostNow || address != Sender || kicked.Contains(address)) return;
        string answer = StatusAnswer(codeGame, versionGame, bDaVaoGame);
        if (answer == "0") welcomed.Add(address);
        Call(nameof(ReturnStatusGame), CallTarget.Others, answer, address);
    }

    /// <summary>The host's answer: "1" for another game, the two versions for another version, "2" once the match
    /// has begun, else "0" (welcome).</summary>
    public static string StatusAnswer(string codeGame, string versionGame, bool matchEntered)
    {
        if (codeGame != Modules.codeGame) return "1";
        if (versionGame != Modules.versionGame) return Modules.versionGame + ";" + versionGame;
        return matchEntered ? "2" : "0";
    }

    public void ReturnStatusGame(string value, string address)
    {
        if (!FromHost || address != OwnAddress || IsHostNow) return;
        if (value == "0")
        {
            Call(nameof(AddListPlayer), CallTarget.Server, GetNamePlayer(), OwnAddress, OwnLoadout());
            bChonTeam = true;
            return;
        }
        ErrorConnect(RefusalText(value));
    }

    /// <summary>The box text of a refusal answer: "1" another game, "2" a match under way, else the two versions.</summary>
    public static string RefusalText(string value)
    {
        if (value == "1") return AllTextLanguage.settingContMesError3[Modules.language];
        if (value == "2") return AllTextLanguage.settingContMesError7[Modules.language];
        int cut = value.IndexOf(';');
        string host = cut >= 0 ? value[..cut] : value;
        string mine = cut >= 0 ? value[(cut + 1)..] : "";
        return VersionRefusal(host, mine);
    }

    static string VersionRefusal(string hostVersion, string ownVersion) =>
        AllTextLanguage.settingContMesError8A[Modules.language] + " " + hostVersion + ", " + AllTextLanguage.settingContMesError8B[Modules.language]
        + " " + ownVersion + ". " + AllTextLanguage.settingContMesError8C[Modules.language];

    // L3: a slot for the joiner ------------------------------------------------------------------------------

    public void AddListPlayer(string name, string address, string idIEquip)
    {
        if (!IsHostNow || bDaVaoGame || address != Sender || address.Length == 0 || Modules.addressPlay.Contains(address)) return;
        // Only a joiner the host has just welcomed, once.
        if (!welcomed.Remove(address)) return;
        if (indexPlay < 0 || indexPlay >= Modules.namePlay.Count)
        {
            // No free slot (a lost player's slot is not freed yet): nothing is written, the joiner is let go.
            CloseConnection(address);
            return;
        }
        string clean = CleanJoinerName(name);
        string unique = clean;
        for (int n = 1; Modules.namePlay.Contains(unique); n++) unique = clean + Digits(n);
        Modules.teamPlay[indexPlay] = 1;
        Modules.namePlay[indexPlay] = unique;
        Modules.addressPlay[indexPlay] = address;
        Modules.idEquipPlay[indexPlay] = IsLoadout(idIEquip) ? idIEquip : Modules.GetStringItemEquip(",");
        indexPlay++;
        SendRoster();
    }

    /// <summary>A joiner's name as the sender would have cleaned it; too short or too long: the default name.</summary>
    public static string CleanJoinerName(string name)
    {
        string clean = Modules.RemoveBannedCharacters(name).Replace(";", "", StringComparison.Ordinal);
        if (clean.Length < Modules.minTextLenght || clean.Length > Modules.maxTextLenght)
            clean = Modules.RemoveBannedCharacters(AllTextLanguage.settingPlayerName[Modules.language]);
        return clean;
    }

    /// <summary>Ten ids joined by ",", each empty or a kind letter and three digits.</summary>
    public static bool IsLoadout(string text)
    {
        string[] ids = text.Split(',');
        if (ids.Length != 10) return false;
        foreach (string id in ids)
        {
            if (id.Length == 0) continue;
            if (id.Length != 4 || "BWIHS".IndexOf(id[0]) < 0) return false;
            for (int i = 1; i < 4; i++)
                if (id[i] < '0' || id[i] > '9') return false;
        }
        return true;
    }

    void CloseConnection(string address)
    {
        if (Online)
        {
            if (int.TryParse(address, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) room?.CloseConnection(number);
        }
        else
        {
            lan?.CloseConnection(address);
        }
    }

    /// <summary>End a peer's connection once what was sent to it has arrived (the local network lets it go after a
    /// goodbye; the room service closes it at once).</summary>
    void LetGo(string address)
    {
        if (Online) CloseConnection(address);
        else lan?.LetGo(address);
    }

    /// <summary>Host, at START: every connected peer without a slot is let go.</summary>
    void LetGoOfPeersWithoutSlot()
    {
        if (Online)
        {
            if (room == null) return;
            foreach (int number in room.OtherPlayers)
            {
                string address = number.ToString(CultureInfo.InvariantCulture);
                if (!Modules.addressPlay.Contains(address)) room.CloseConnection(number);
            }
            return;
        }
        stillHere.Clear();
        lan?.GetConnections(stillHere);
        foreach (string address in stillHere)
            if (!Modules.addressPlay.Contains(address)) lan!.LetGo(address);
    }

    /// <summary>Host: a connection that comes up after START has no slot and never will (a request already on its
    /// way when the server closed): it is let go at once, as those without a slot were at START.</summary>
    void OnClientConnected(string address)
    {
        if (IsHostNow && bDaVaoGame && !Modules.addressPlay.Contains(address)) lan?.LetGo(address);
    }

    /// <summary>A peer leaves the room it is in (kicked, or left without a slot at START).</summary>
    void LeaveRoom()
    {
        ChatManager.OnOffChatBox(false, GameObject, "");
        if (Online) room?.LeaveRoom();
        else lan?.Disconnect();
    }

    // L4: the roster to the others ---------------------------------------------------------------------------

    /// <summary>After every slot change: count the human slots, renew the announcement, send the roster.</summary>
    public void SendRoster()
    {
        numPlayer = CountHumans();
        if (!Online) dataInforHost = BuildRecord();
        Call(nameof(UpdateListPlayer), CallTarget.Others, hostName, ipHost, portHost, Digits(numPlayer), Digits(maxPlayer),
            string.Join(";", Modules.teamPlay), string.Join(";", Modules.namePlay), string.Join(";", Modules.addressPlay),
            string.Join(";", Modules.idEquipPlay), Modules.setOnlyMid ? "1" : "0", Modules.setNoForest ? "1" : "0");
    }

    int CountHumans()
    {
        int slots = Math.Min(Modules.IntParseFast(totalPlayer), Modules.addressPlay.Count);
        int n = 0;
        for (int i = 0; i < slots; i++)
            if (Modules.addressPlay[i].Length > 0) n++;
        return n;
    }

    public void UpdateListPlayer(string hname, string ipH, string portH, string numplay, string maxplay, string team, string name,
        string address, string equip, string setLan, string setForest)
    {
        if (!FromHost || IsHostNow) return;
        string[] teams = team.Split(';'), names = name.Split(';'), addresses = address.Split(';'), equips = equip.Split(';');
        int count = teams.Length;
        if (names.Length != count || addresses.Length != count || equips.Length != count) return;
        var teamNumbers = new List<int>(count);
        foreach (string t in teams)
        {
            if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > totalTeam) return;
            teamNumbers.Add(n);
        }
        hostName = hname;
        hostWordHeard = true;
        ipHost = ipH;
        portHost = portH;
        numPlayer = Modules.IntParseFast(numplay);
        maxPlayer = Modules.IntParseFast(maxplay);
        Modules.setOnlyMid = setLan == "1";
        Modules.setNoForest = setForest == "1";
        Modules.teamPlay = teamNumbers;
        Modules.namePlay = new List<string>(names);
        Modules.addressPlay = new List<string>(addresses);
        Modules.idEquipPlay = new List<string>(equips);
        Modules.moneyPlay = new();
        Modules.lanePlay = new();
        Modules.autoHandle = new();
        for (int i = 0; i < count; i++)
        {
            Modules.moneyPlay.Add(Modules.firstMoney);
            Modules.lanePlay.Add("M");
            Modules.autoHandle.Add("AutoAttack");
        }
        int mine = Modules.addressPlay.IndexOf(OwnAddress);
        if (mine >= 0) Modules.indexMyPlayer = mine;
    }

    // L9: a slot goes back to the computer --------------------------------------------------------------------

    public void RemoveListPlayer(string address)
    {
        // Never sent: only the host runs it, on itself.
        if (!IsHostNow || RemoteCallDispatcher.Sender.Length > 0) return;
        RemoveSlot(address);
    }

    void RemoveSlot(string address)
    {
        int slot = address.Length == 0 ? -1 : Modules.addressPlay.IndexOf(address);
        if (slot < 0) return;
        Modules.teamPlay.RemoveAt(slot);
        Modules.namePlay.RemoveAt(slot);
        Modules.addressPlay.RemoveAt(slot);
        Modules.idEquipPlay.RemoveAt(slot);
        if (slot < Modules.codeItemUpPlay.Count) Modules.codeItemUpPlay.RemoveAt(slot);
        if (slot < Modules.runItemUpPlay.Count) Modules.runItemUpPlay.RemoveAt(slot);
        Modules.teamPlay.Add(1);
        Modules.namePlay.Add("");
        Modules.addressPlay.Add("");
        Modules.idEquipPlay.Add("");
        Modules.codeItemUpPlay.Add(0);
        Modules.runItemUpPlay.Add(0);
        int slots = Math.Min(Modules.IntParseFast(totalPlayer), Modules.addressPlay.Count);
        for (int i = 0; i < slots; i++)
        {
            if (Modules.addressPlay[i].Length > 0) continue;
            if (i < listNameAI.Count) Modules.namePlay[i] = listNameAI[i];
            ItemsAndItemUpAI pick = PickLoadout();
            Modules.idEquipPlay[i] = pick.idRanEquipPlay;
            Modules.codeItemUpPlay[i] = pick.codeIdItemUp;
        }
        indexPlay--;
        SendRoster();
    }

    // L5 to L8: team, map options, kick ------------------------------------------------------------------------

    public void ChangeTeamClick(int index)
    {
        PlayClick();
        if (!MayChangeTeam(index, OwnAddress, IsHostNow)) return;
        int team = Modules.teamPlay[index] < totalTeam ? Modules.teamPlay[index] + 1 : 1;
        Modules.teamPlay[index] = team;
        Call(nameof(SendNumberTeam), CallTarget.Others, index, Digits(team));
    }

    /// <summary>A slot's own player may change its team, and the host a computer slot's.</summary>
    static bool MayChangeTeam(int index, string who, bool whoIsHost)
    {
        if (index < 0 || index >= Modules.addressPlay.Count || index >= Modules.teamPlay.Count) return false;
        string owner = Modules.addressPlay[index];
        return (owner.Length > 0 && owner == who) || (whoIsHost && owner.Length == 0);
    }

    public void SendNumberTeam(int indexChange, string number)
    {
        if (!MayChangeTeam(indexChange, Sender, FromHost)) return;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int team) || team < 1 || team > totalTeam) return;
        Modules.teamPlay[indexChange] = team;
    }

    public void SettingRouteClick()
    {
        PlayClick();
        if (!IsHostNow) return;
        Modules.setOnlyMid = !Modules.setOnlyMid;
        string value = Modules.setOnlyMid ? "1" : "0";
        SaveLoadData.SaveData(KeyOnlyMid, value, false);
        Call(nameof(SendSettingRoute), CallTarget.Others, value);
    }

    public void SettingForestClick()
    {
        PlayClick();
        if (!IsHostNow) return;
        Modules.setNoForest = !Modules.setNoForest;
        string value = Modules.setNoForest ? "1" : "0";
        SaveLoadData.SaveData(KeyNoForest, value, false);
        Call(nameof(SendSettingForest), CallTarget.Others, value);
    }

    public void SendSettingRoute(string valueSet)
    {
        if (FromHost) Modules.setOnlyMid = valueSet != "0";
    }

    public void SendSettingForest(string valueSet)
    {
        if (FromHost) Modules.setNoForest = valueSet != "0";
    }

    /// <summary>The host may kick a slot held by another player: not a computer's slot, and never its own, which
    /// is known by its slot as well as by its address (online the own number can come after the roster was set).</summary>
    public bool CanKick(int index)
    {
        if (!IsHostNow || index < 0 || index >= Modules.addressPlay.Count || index == Modules.indexMyPlayer) return false;
        string address = Modules.addressPlay[index];
        return address.Length > 0 && address != OwnAddress;
    }

    public void KickPlayerClick(int index)
    {
        PlayClick();
        if (!CanKick(index)) return;
        string address = Modules.addressPlay[index];
        Call(nameof(SendKickPlayer), CallTarget.All, address);
        RemoveSlot(address);
        // The kicked peer is trusted to leave no longer than it takes to read the kick.
        kicked.Add(address);
        welcomed.Remove(address);
        LetGo(address);
    }

    public void SendKickPlayer(string address)
    {
        if (!FromHost || IsHostNow || address != OwnAddress) return;
        LeaveRoom();
    }

    // L13 to L15: lost players ------------------------------------------------------------------------------

    /// <summary>A player left: ask every peer still here for its address; the silent ones are the lost.</summary>
    void CheckLostPlayers()
    {
        if (!IsHostNow) return;
        checkoutPlay.Clear();
        runTimeSend = 0;
        checkSwept = false;
        Call(nameof(CheckoutPlayer), CallTarget.Others);
        Answered(OwnAddress);
    }

    public void CheckoutPlayer()
    {
        if (!FromHost || IsHostNow) return;
        Call(nameof(ReturnAddressClient), CallTarget.Server, OwnAddress);
    }

    public void ReturnAddressClient(string address)
    {
        if (!IsHostNow || address != Sender) return;
        Answered(address);
    }

    readonly List<string> stillHere = new();

    void Answered(string address)
    {
        runTimeSend++;
        checkoutPlay.Add(address);
        if (checkSwept || !EveryoneAnswered()) return;
        checkSwept = true;
        var lost = new List<string>();
        for (int i = 0; i < Modules.addressPlay.Count; i++)
        {
            string a = Modules.addressPlay[i];
            if (a.Length > 0 && !checkoutPlay.Contains(a)) lost.Add(a);
        }
        bool inLobby = PScenes.ActiveSceneName == SceneNames.SettingMap;
        foreach (string a in lost)
        {
            if (inLobby)
            {
                RemoveSlot(a);
            }
            else
            {
                int slot = Modules.addressPlay.IndexOf(a);
                if (slot >= 0) Call(nameof(SendPlayerOutGame), CallTarget.All, Modules.namePlay[slot]);
            }
        }
    }

    /// <summary>The host and every peer still connected have answered (distinct players, not answers).</summary>
    bool EveryoneAnswered()
    {
        if (!checkoutPlay.Contains(OwnAddress)) return false;
        if (Online) return room != null && checkoutPlay.Count >= room.RoomPlayerCount;
        stillHere.Clear();
        lan?.GetConnections(stillHere);
        foreach (string a in stillHere)
            if (!checkoutPlay.Contains(a)) return false;
        return true;
    }

    public void SendPlayerOutGame(string namePlayOut)
    {
        if (!FromHost || namePlayerOutedInGame.Contains(namePlayOut)) return;
        namePlayerOutedInGame.Add(namePlayOut);
        if (IsHostNow) GetComponent<SynchronousData>()?.page?.PlayerDeparted(Modules.namePlay.IndexOf(namePlayOut));
        ChatManager.OnOffChatBox(true, GameObject, namePlayOut + " " + AllTextLanguage.settingMesOutGame[Modules.language]);
    }

    // L10 to L12: start and the ready relay -------------------------------------------------------------------

    public void EnterGameClick()
    {
        PlayClick();
        if (!IsHostNow) return;
        // From here on nobody new gets a slot, so the server takes no new connection.
        if (!Online && lan != null) lan.AdmitsNewClients = false;
        LetGoOfPeersWithoutSlot();
        Call(nameof(EnterInGame), CallTarget.All);
    }

    public void EnterInGame()
    {
        if (!FromHost) return;
        // A peer the roster does not name would play as slot 0, the host's: it leaves instead.
        if (!IsHostNow && Modules.addressPlay.IndexOf(OwnAddress) < 0)
        {
            LeaveRoom();
            return;
        }
        FunEnterInGame();
    }

    void FunEnterInGame()
    {
        bDaVaoGame = true;
        if (mainMenuPage != null) mainMenuPage.SendMessage(nameFunNext);
    }

    public void AskedStatusReady(int indexPlayer)
    {
        if (!IsHostNow || indexPlayer < 0 || indexPlayer >= Modules.addressPlay.Count || Modules.addressPlay[indexPlayer] != Sender) return;
        RelayReady(indexPlayer);
    }

    void RelayReady(int indexPlayer)
    {
        IReadyPage? page = ReadyPage();
        if (page == null)
        {
            if (!indexResendReady.Contains(indexPlayer)) indexResendReady.Add(indexPlayer);
            if (!IsInvoking(nameof(ReSendStatusReady))) Invoke(nameof(ReSendStatusReady), 0.5f);
            return;
        }
        indexResendReady.Remove(indexPlayer);
        if (page.listIndexReady.Contains(indexPlayer)) return;
        page.listIndexReady.Add(indexPlayer);
        page.CheckAllPlayerReady();
    }

    public void ReSendStatusReady()
    {
        var queued = new List<int>(indexResendReady);
        foreach (int slot in queued) RelayReady(slot);
    }

    public void SendStatusReady()
    {
        if (!FromHost || IsHostNow) return;
        ReadyPage()?.StartGame();
    }

    static IReadyPage? ReadyPage()
    {
        Camera? cam = Camera.Main;
        return cam == null ? null : cam.GameObject.GetComponent<IReadyPage>();
    }
}
