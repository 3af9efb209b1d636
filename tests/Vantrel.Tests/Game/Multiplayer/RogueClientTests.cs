using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Xunit;
using Xunit.Abstractions;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A host in this process plays a match of three (its player Kim, the rogue Rex, a computer) against a
/// peer that writes the wire itself; everything runs on loopback and every wait is bounded.</summary>
public class RogueClientTests : LobbyFixture, IDisposable
{
    const string Rex = "Rex";
    static readonly Vector3 P = new(4, 0, 6);

    readonly ITestOutputHelper output;
    readonly List<RoguePeer> rogues = new();
    RoguePeer rogue = null!;
    int slot;
    string kim = "", computer = "";

    /// <summary>The rogue's hero object: the mark, then the player's name.</summary>
    static string RexUnit => Modules.firstMarkName + Rex;

    public RogueClientTests(ITestOutputHelper output) => this.output = output;

    static PageMapSkarn? BattlePage() => Camera.Main?.GameObject.GetComponent<PageMapSkarn>();

    static ChaController? HeroNamed(string name) => CallAcceptance.FindChild(Modules.characterContain, name)?.GetComponent<ChaController>();

    void Poll()
    {
        foreach (RoguePeer r in rogues) r.Poll();
    }

    void Until(Func<bool> condition, float seconds = 20f) => StepUntil(() =>
    {
        Poll();
        return condition();
    }, seconds);

    RoguePeer Connect()
    {
        var r = new RoguePeer(Lobby.portNet);
        rogues.Add(r);
        Until(() => r.Address.Length > 0);
        return r;
    }

    /// <summary>A rogue that joins as an honest peer would and takes a slot under that name.</summary>
    RoguePeer Seat(string name)
    {
        RoguePeer r = Connect();
        r.Ask(nameof(NetworkManager.GetStatusGame), r.Address, Modules.codeGame, Modules.versionGame);
        Until(() => r.HeardCall(nameof(NetworkManager.ReturnStatusGame), c => (string)c.Args[1]! == r.Address));
        r.Ask(nameof(NetworkManager.AddListPlayer), name, r.Address, Modules.GetStringItemEquip(","));
        Until(() => Modules.addressPlay.Contains(r.Address));
        return r;
    }

    /// <summary>The rogue joins as an honest peer would (and <paramref name="others"/> with it, in a room one larger
    /// each), <paramref name="inTeamScreen"/> runs, the host starts, the seated rogues report ready, the match runs;
    /// then the host pauses, so nothing but the calls can change its state.</summary>
    void StartMatch(string[]? others = null, Action? inTeamScreen = null)
    {
        others ??= Array.Empty<string>();
        OpenLobby();
        Host("Kim", "Arena", 3 + others.Length);
        rogue = Seat(Rex);
        var seated = new List<RoguePeer> { rogue };
        foreach (string name in others) seated.Add(Seat(name));
        slot = Modules.addressPlay.IndexOf(rogue.Address);
        kim = Modules.firstMarkName + Modules.namePlay[0];
        computer = Modules.firstMarkName + Modules.namePlay[^1];
        inTeamScreen?.Invoke();

        Lobby.EnterGameClick();
        foreach (RoguePeer r in seated)
        {
            Until(() => r.HeardCall(nameof(NetworkManager.EnterInGame)), 30f);
            r.Ask(nameof(NetworkManager.AskedStatusReady), Modules.addressPlay.IndexOf(r.Address));
        }
        try
        {
            Until(() => BattlePage() is { gameStart: true } && HeroNamed(RexUnit) != null && HeroNamed(computer) != null, 60f);
        }
        catch (TimeoutException e)
        {
            var units = new List<string>();
            if (Modules.characterContain != null)
            {
                for (int i = 0; i < Modules.characterContain.ChildCount; i++) units.Add(Modules.characterContain.GetChild(i).GameObject.Name);
            }
            throw new TimeoutException($"{e.Message}: scene {Engine.Scenes.ActiveSceneName}, started {BattlePage()?.gameStart}, ready {Join(BattlePage()?.listIndexReady ?? new List<int>())}, units {string.Join(",", units)}, heard {string.Join(",", rogue.Heard.Select(c => c.Name).Distinct())}", e);
        }
        Modules.PauseGame();
        RunFor(0.2f);
        Poll();
    }

    /// <summary>Send a request the host answers, and wait for the answer: everything the rogue sent before it on the
    /// ordered channel has then been run.</summary>
    void Settle(RoguePeer r)
    {
        int before = r.Heard.Count(c => c.Name == nameof(SynchronousData.SendInforTrophy));
        r.Ask(nameof(SynchronousData.AskedGetInforTrophy), Modules.addressPlay.IndexOf(r.Address));
        Until(() => r.Heard.Count(c => c.Name == nameof(SynchronousData.SendInforTrophy)) > before);
    }

    static string Join<T>(IEnumerable<T> items) => string.Join(",", items.Select(i => Convert.ToString(i, CultureInfo.InvariantCulture)));

    /// <summary>Everything a forged request could change: roster, gold, items, orders, armed skills, modes,
    /// heroes and network objects.</summary>
    static string HostState()
    {
        var s = new StringBuilder();
        s.Append("roster ").Append(Join(Modules.namePlay)).Append(" | ").Append(Join(Modules.addressPlay)).Append(" | ")
            .Append(Join(Modules.teamPlay)).Append(" | ").Append(Join(Modules.idEquipPlay)).Append('\n');
        s.Append("gold ").Append(Join(Modules.moneyPlay)).Append('\n');
        s.Append("armed ").Append(Join(Modules.nameHeroSkillUsing)).Append(" | ").Append(Join(Modules.nameButSkillUsing)).Append(" | ")
            .Append(Join(Modules.codeSkillUsing)).Append('\n');
        s.Append("modes ").Append(Join(Modules.autoHandle)).Append(" over ").Append(Modules.gameOver).Append('\n');
        Transform units = Modules.characterContain!;
        for (int i = 0; i < units.ChildCount; i++)
        {
            GameObject u = units.GetChild(i).GameObject;
            if (u.IsDestroyed || u.GetComponent<ChaController>() is not { } c) continue;
            s.Append(u.Name).Append(' ').Append(u.InstanceId).Append(" of ").Append(c.inforCharacterNow?.name).Append(" team ")
                .Append(c.inforCharacterNow?.team).Append(" dead ").Append(c.bDeath).Append(" items ")
                .Append(Join(c.itemsGame.Select(g => g?.Name))).Append(" to ").Append(c.pointDestination).Append(" at ")
                .Append(c.dtTruyKich?.Name).Append(" pick ").Append(c.itemPickUp?.Name).Append(" horse ").Append(c.onHorse)
                .Append(" mana ").Append(c.inforCharacterNow?.mana).Append(" pos ").Append(u.Transform.Position).Append('\n');
        }
        var views = new List<NetView>();
        World.Current.FindComponents(views);
        s.Append("views ").Append(Join(views.Where(v => !v.IsDestroyed).Select(v => v.ViewId).OrderBy(v => v)));
        return s.ToString();
    }

    /// <summary>The shop's dearest item, and what it costs.</summary>
    static (string Id, float Cost) DearestItem()
    {
        var items = new List<EquipInGame>();
        foreach (GameObject shop in BattlePage()!.listShopGame)
        {
            foreach (GameObject item in shop.GetComponent<ChaController>()!.itemsGame)
                if (item.GetComponent<EquipInGame>() is { } e) items.Add(e);
        }

        EquipInGame dearest = items.OrderByDescending(e => e.costMe).First();
        return (dearest.id, dearest.costMe);
    }

    /// <summary>A real active skill the hero does not carry at its first place, and a point-target code it does not
    /// carry there either.</summary>
    static (int Active, int Target) SkillsNotAtFirstPlace(ChaController hero)
    {
        int first = hero.skills.Count > 0 ? hero.skills[0].GetComponent<SkillEquip>()?.idSkill ?? -1 : -1;
        return (first == 3 ? 2 : 3, first == 5 ? 9 : 5);
    }

    [Fact]
    public void Every_forged_request_over_the_wire_is_refused_and_the_hosts_state_stays_as_it_was()
    {
        StartMatch();
        string host = Lobby.OwnAddress;
        ChaController rex = HeroNamed(RexUnit)!;
        (string dearId, float dearCost) = DearestItem();
        Assert.True(dearCost > Modules.moneyPlay[slot], "the dearest item must cost more than the rogue has");
        (int notActive, int notTarget) = SkillsNotAtFirstPlace(rex);
        string template = Modules.solvoHeroSysn!.Name;
        int someView = rex.GetComponentInChildren<NetView>()?.ViewId ?? 1;
        string before = HostState();

        var forged = new (string Rule, byte[] Frame)[]
        {
            // Host calls from a peer that is not the host, claiming the host's name and flag.
            ("game over from a peer", rogue.CallFrame(nameof(SynchronousData.SendInfoGameOver), CallTarget.All, host, 1, 3, "", "", false)),
            ("a hero from a peer", rogue.CallFrame(nameof(SynchronousData.SendCreateHero), CallTarget.All, host, rogue.Address, "Ghost", 2, "", 0f, P, Quaternion.Identity, 1f, "")),
            ("a roster from a peer", rogue.CallFrame(nameof(NetworkManager.UpdateListPlayer), CallTarget.All, host, "X", "1", "1", "3", "3", "2;2;2", "Rex;Rex1;Rex2", rogue.Address + ";;", ",,,,,,,,,;,,,,,,,,,;,,,,,,,,,", "1", "1")),
            ("a kick from a peer", rogue.CallFrame(nameof(NetworkManager.SendKickPlayer), CallTarget.All, host, host)),
            ("gold text from a peer", rogue.CallFrame(nameof(SynchronousData.SendBonusGold), CallTarget.All, host, RexUnit, slot, 9999)),
            // Units of another slot.
            ("move another's hero", rogue.CallFrame(nameof(SynchronousData.AskedMoveCharacter), CallTarget.Server, host, kim, P, "NULL", "NULL")),
            ("attack with another's hero", rogue.CallFrame(nameof(SynchronousData.AskedAttackCharacter), CallTarget.Server, host, kim, RexUnit, P, slot)),
            ("mount another's hero", rogue.CallFrame(nameof(SynchronousData.AskedCreateHorse), CallTarget.Server, host, computer)),
            ("buy for another's hero", rogue.CallFrame(nameof(SynchronousData.AskedAddItemGame), CallTarget.Server, host, kim, dearId, "NULL", slot, 0f)),
            ("sell another's item", rogue.CallFrame(nameof(SynchronousData.AskedRemoveItemGame), CallTarget.Server, host, kim, 0, false, slot, 99999f)),
            ("hand another's hero over", rogue.CallFrame(nameof(SynchronousData.AskedHandleAuto), CallTarget.Server, host, kim + ";" + RexUnit, "AFKMode", slot)),
            ("cast with another's hero", rogue.CallFrame(nameof(SynchronousData.AskedRunSkillActive), CallTarget.Server, host, "InGameButSkill1;3", kim, slot)),
            ("target cast with another's hero", rogue.CallFrame(nameof(SynchronousData.AskedRunSkillTarget), CallTarget.Server, host, kim, P, slot, DataSkills.codeSkillTarget + kim, "InGameButSkill1", 5)),
            // Another slot or address.
            ("attack for another slot", rogue.CallFrame(nameof(SynchronousData.AskedAttackCharacter), CallTarget.Server, host, RexUnit, kim, P, 0)),
            ("arm for another slot", rogue.CallFrame(nameof(SynchronousData.AskedUpdateStatusSkill), CallTarget.Server, host, 0, DataSkills.codeSkillTarget + kim, "InGameButSkill1", 5)),
            ("rebirth for another slot", rogue.CallFrame(nameof(SynchronousData.AskedRebornHero), CallTarget.Server, host, 0)),
            ("modes for another slot", rogue.CallFrame(nameof(SynchronousData.AskedHandleAuto), CallTarget.Server, host, RexUnit, "AFKMode", 0)),
            ("another slot's score board", rogue.CallFrame(nameof(SynchronousData.AskedGetInforTrophy), CallTarget.Server, host, 0)),
            ("ready for another slot", rogue.CallFrame(nameof(NetworkManager.AskedStatusReady), CallTarget.Server, host, 0)),
            ("a computer's team from a peer", rogue.CallFrame(nameof(NetworkManager.SendNumberTeam), CallTarget.Others, host, 2, "2")),
            ("another slot's team", rogue.CallFrame(nameof(NetworkManager.SendNumberTeam), CallTarget.Others, host, 0, "2")),
            ("a slot for another address", rogue.CallFrame(nameof(NetworkManager.AddListPlayer), CallTarget.Server, host, "Eve", "127.0.0.1:1", ",,,,,,,,,")),
            ("a join answer for another address", rogue.CallFrame(nameof(NetworkManager.GetStatusGame), CallTarget.Server, host, host, Modules.codeGame, Modules.versionGame)),
            // What the host must work out itself.
            ("an item at the asked price", rogue.CallFrame(nameof(SynchronousData.AskedAddItemGame), CallTarget.Server, host, RexUnit, dearId, "NULL", slot, 0f)),
            ("an item from a ground item that is not there", rogue.CallFrame(nameof(SynchronousData.AskedAddItemGame), CallTarget.Server, host, RexUnit, dearId, "ItemDrop1", slot, 0f)),
            ("a sale of nothing", rogue.CallFrame(nameof(SynchronousData.AskedRemoveItemGame), CallTarget.Server, host, RexUnit, 0, false, slot, 99999f)),
            ("a skill not at that place", rogue.CallFrame(nameof(SynchronousData.AskedRunSkillActive), CallTarget.Server, host, "InGameButSkill1;" + notActive, RexUnit, slot)),
            ("a skill of no place", rogue.CallFrame(nameof(SynchronousData.AskedRunSkillActive), CallTarget.Server, host, "InGameButSkill9;3", RexUnit, slot)),
            ("arming a skill not carried", rogue.CallFrame(nameof(SynchronousData.AskedUpdateStatusSkill), CallTarget.Server, host, slot, DataSkills.codeSkillTarget + RexUnit, "InGameButSkill1", notTarget)),
            ("a target cast never armed", rogue.CallFrame(nameof(SynchronousData.AskedRunSkillTarget), CallTarget.Server, host, RexUnit, P, slot, DataSkills.codeSkillTarget + RexUnit, "InGameButSkill1", notTarget)),
            ("a rebirth of a living hero", rogue.CallFrame(nameof(SynchronousData.AskedRebornHero), CallTarget.Server, host, slot)),
            ("a mode that is none of the three", rogue.CallFrame(nameof(SynchronousData.AskedHandleAuto), CallTarget.Server, host, RexUnit, "GodMode", slot)),
            ("a slot of its own, in the match", rogue.CallFrame(nameof(NetworkManager.AddListPlayer), CallTarget.Server, host, "Eve", rogue.Address, ",,,,,,,,,")),
            // A request sent to everybody rather than to the host: neither run nor relayed.
            ("a request sent to the others", rogue.CallFrame(nameof(SynchronousData.AskedHandleAuto), CallTarget.Others, host, RexUnit, "AFKMode", slot)),
        };
        foreach ((string _, byte[] frame) in forged) rogue.Send(frame);

        // Frames no client may send at all: a number beyond the table, a view of its own, the host's views' states
        // and destruction.
        var raw = new FrameWriterAccess();
        rogue.Send(raw.Call(rogue.Table.Count));
        rogue.Send(raw.Call(ushort.MaxValue));
        rogue.Send(raw.Instantiate(template));
        rogue.Send(raw.ViewState(someView));
        rogue.Send(raw.Destroy(someView));

        Settle(rogue);
        Assert.Equal(before, HostState());
        Assert.False(rogue.HeardCall(nameof(NetworkManager.ReturnStatusGame), c => (string)c.Args[1]! == host));
        Assert.False(rogue.HeardCall(nameof(SynchronousData.SendInforTrophy), c => (int)c.Args[0]! != slot));

        // The same connection's own requests still run: the refusals were the rules, not a dead pipe.
        rogue.Ask(nameof(SynchronousData.AskedMoveCharacter), RexUnit, P, "NULL", "NULL");
        rogue.Ask(nameof(SynchronousData.AskedHandleAuto), RexUnit, "AFKMode", slot);
        Settle(rogue);
        Assert.Equal(new Vector3(P.X, 0, P.Z), rex.pointDestination);
        Assert.Equal("AFKMode", Modules.autoHandle[slot]);
    }

    [Fact]
    public void A_peer_without_a_slot_pauses_nobody_and_cannot_connect_after_the_start_while_a_seated_peers_pause_reaches_everyone()
    {
        RoguePeer ann = null!, eve = null!;
        string host = "";
        StartMatch(new[] { "Ann" }, () =>
        {
            ann = rogues[1];
            host = Lobby.OwnAddress;
            // Eve connects on the team screen and asks for no slot; whatever she sends to everybody stays with the host.
            eve = Connect();
            eve.Send(eve.CallFrame(nameof(SynchronousData.SendPauseGame), CallTarget.Others, host));
            eve.Send(eve.CallFrame(nameof(SynchronousData.SendResumeGame), CallTarget.Others, host));
            eve.Send(eve.CallFrame(nameof(ChatManager.SendChatMessage), CallTarget.AllBuffered, host, "[Kim(Host)] stop", 0));
            // Her own join request, sent last, is answered to everybody: Ann has then heard all the host relayed first.
            eve.Ask(nameof(NetworkManager.GetStatusGame), eve.Address, Modules.codeGame, Modules.versionGame);
            Until(() => ann.HeardCall(nameof(NetworkManager.ReturnStatusGame), c => (string)c.Args[1]! == eve.Address));
            foreach (RoguePeer seated in new[] { rogue, ann })
                Assert.DoesNotContain(seated.Heard, c => c.Sender == eve.Address);
            Assert.DoesNotContain(Lobby.GetComponent<ChatManager>()!.messages, m => m.Contains("stop", StringComparison.Ordinal));
        });
        // START let her go.
        Until(() => eve.Ended, 10f);
        Modules.ResumeGame();
        Assert.True(Modules.gamePlay);

        // After the start the host takes no new connection at all.
        int connections = Lobby.Lan!.ConnectionCount;
        var late = new RoguePeer(Lobby.portNet);
        rogues.Add(late);
        Until(() => late.Ended, 10f);
        Assert.Equal("", late.Address);
        Assert.Equal((int)LanRefusal.Closed, late.RefusedWith);
        Assert.Equal(connections, Lobby.Lan.ConnectionCount);

        // A seated peer's pause sent to the wrong target is refused and relayed to nobody.
        rogue.Send(rogue.CallFrame(nameof(SynchronousData.SendPauseGame), CallTarget.Server, host));
        rogue.Send(rogue.CallFrame(nameof(SynchronousData.SendPauseGame), CallTarget.AllBuffered, host));
        int answers = ann.Heard.Count(c => c.Name == nameof(SynchronousData.SendInforTrophy));
        Settle(rogue);
        Until(() => ann.Heard.Count(c => c.Name == nameof(SynchronousData.SendInforTrophy)) > answers);
        Assert.True(Modules.gamePlay);
        Assert.False(ann.HeardCall(nameof(SynchronousData.SendPauseGame)));

        // Its pause and resume to the others run on the host and reach the other seated peer under its address.
        rogue.Send(rogue.CallFrame(nameof(SynchronousData.SendPauseGame), CallTarget.Others, host));
        Until(() => !Modules.gamePlay && ann.HeardCall(nameof(SynchronousData.SendPauseGame), c => c.Sender == rogue.Address && !c.SenderIsServer));
        Assert.Equal(0f, GameTime.TimeScale);
        rogue.Send(rogue.CallFrame(nameof(SynchronousData.SendResumeGame), CallTarget.Others, host));
        Until(() => Modules.gamePlay && ann.HeardCall(nameof(SynchronousData.SendResumeGame), c => c.Sender == rogue.Address));
        Assert.True(GameTime.TimeScale > 0f);
    }

    [Fact]
    public void A_hundred_thousand_malformed_datagrams_leave_the_host_running_unchanged_cut_off_the_flooder_and_keep_the_other_seat_playing() =>
        Flood(100_000);

    /// <summary>Half the datagrams are random bytes from a socket that never connected, half malformed frames from
    /// a seated peer, Mal, as fast as it can: the host reads Mal's frames only up to its allowance, then lets Mal go.</summary>
    void Flood(int count)
    {
        StartMatch(new[] { "Mal" });
        RoguePeer mal = rogues[1];
        string before = HostState();
        var random = new Random(25);
        using var junk = new UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        var target = new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, Lobby.portNet);
        var raw = new FrameWriterAccess();
        LanNetwork lan = Lobby.Lan!;
        long framesBefore = lan.FramesReceived, droppedBefore = lan.FramesDropped, overBefore = lan.FramesOverBudget;
        var watch = Stopwatch.StartNew();
        int datagrams = count / 2, frames = count - datagrams;
        for (int i = 0; i < count; i++)
        {
            if (i % 2 == 0)
            {
                byte[] bytes = new byte[random.Next(1, 600)];
                random.NextBytes(bytes);
                junk.Send(bytes, bytes.Length, target);
            }
            else if (!mal.Ended)
            {
                mal.Send(raw.BadFrame(random, mal.Table.Count), reliable: false);
            }

            if (i % 2000 == 1999)
            {
                RealFrame();
                Poll();
            }
        }
        double sendSeconds = watch.Elapsed.TotalSeconds;
        Until(() => mal.Ended);
        int statesBefore = rogue.StateFrames;
        Settle(rogue);
        double totalSeconds = watch.Elapsed.TotalSeconds;
        long read = lan.FramesReceived - framesBefore;
        string figures = $"flood: {datagrams} random datagrams and up to {frames} malformed frames sent in {sendSeconds:F2} s, host settled after "
            + $"{totalSeconds:F2} s; the host read {read} frames, dropped {lan.FramesDropped - droppedBefore} as undecodable and "
            + $"{lan.FramesOverBudget - overBefore} over the sender's allowance unread, and let the sender go";
        output.WriteLine(figures);
        Console.WriteLine(figures);

        // Some of the frames were read (and refused or dropped), no more than the allowance of the time it took.
        Assert.True(lan.FramesDropped - droppedBefore > 0, figures);
        Assert.InRange(read, 1, (long)(LanNetwork.ClientFramesPerSecond * (LanNetwork.ClientBurstSeconds + totalSeconds + 1)) + 10);
        Assert.True(lan.FramesOverBudget - overBefore > 0, figures);
        Assert.Equal(1, lan.ClientsLetGoForFlooding);
        Assert.True(lan.IsServer);
        Assert.False(rogue.Ended);
        Assert.Equal(before, HostState());

        // The match goes on and the other seat's connection plays in it.
        Modules.ResumeGame();
        float time = GameTime.Time;
        rogue.Ask(nameof(SynchronousData.AskedMoveCharacter), RexUnit, P, "NULL", "NULL");
        Settle(rogue);
        Until(() => rogue.StateFrames > statesBefore + 5 && GameTime.Time > time + 0.5f);
        Assert.Equal(new Vector3(P.X, 0, P.Z), HeroNamed(RexUnit)!.pointDestination);
    }

    public new void Dispose()
    {
        foreach (RoguePeer r in rogues) r.Dispose();
        base.Dispose();
    }
}

/// <summary>Frames a client may not send, or that do not decode, written as the wire has them.</summary>
internal sealed class FrameWriterAccess
{
    readonly FrameWriter w = new();

    byte[] Done() => w.Buffer.AsSpan(0, w.Length).ToArray();

    public byte[] Call(int number)
    {
        w.Reset();
        w.PutByte(RoguePeer.KindCall);
        w.PutByte((byte)CallTarget.Server);
        w.PutByte(0);
        w.PutString("");
        w.PutUShort((ushort)number);
        w.PutString("127.0.0.1:1");
        return Done();
    }

    public byte[] Instantiate(string template)
    {
        w.Reset();
        w.PutByte(RoguePeer.KindInstantiate);
        w.PutString("");
        w.PutString(template);
        w.PutInt(0);
        w.PutVector(Vector3.Zero);
        w.PutRotation(Quaternion.Identity);
        return Done();
    }

    public byte[] ViewState(int view)
    {
        w.Reset();
        w.PutByte(RoguePeer.KindViewStates);
        w.PutInt(view);
        w.PutUShort(8);
        w.PutInt(-1);
        w.PutInt(-1);
        return Done();
    }

    public byte[] Destroy(int view)
    {
        w.Reset();
        w.PutByte(RoguePeer.KindDestroyView);
        w.PutInt(view);
        return Done();
    }

    /// <summary>A frame of a kind a client sends (never the goodbye) whose body is cut, runs long or holds noise:
    /// calls of every number with random arguments, instantiations, destructions and states of random views.</summary>
    public byte[] BadFrame(Random random, int calls)
    {
        w.Reset();
        int pick = random.Next(4);
        byte kind = pick switch { 0 => RoguePeer.KindCall, 1 => RoguePeer.KindInstantiate, 2 => RoguePeer.KindDestroyView, _ => RoguePeer.KindViewStates };
        w.PutByte(kind);
        if (kind == RoguePeer.KindCall)
        {
            w.PutByte((byte)random.Next(6));
            w.PutByte((byte)random.Next(2));
            w.PutString(random.Next(2) == 0 ? "" : "127.0.0.1:" + random.Next(65536).ToString(CultureInfo.InvariantCulture));
            w.PutUShort((ushort)random.Next(calls + 2));
        }
        else if (kind == RoguePeer.KindViewStates || kind == RoguePeer.KindDestroyView)
        {
            w.PutInt(random.Next(-2, 64));
        }

        var tail = new byte[random.Next(1, 120)];
        random.NextBytes(tail);
        w.PutBytes(tail);
        return Done();
    }
}
