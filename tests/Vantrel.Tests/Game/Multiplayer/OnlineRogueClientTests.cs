/*
 * Brings three peers together on a room server in the test process: a RoomClient that owns the
 * room, the lobby under test, and a second RoomClient that builds its frames by hand. Meet gets
 * them into one room, and Forge sends a call and waits until the lobby's connection has raised it.
 * The tests then check whether the lobby's state changed. The last one sends a call from the
 * room's owner, to show that it does take effect when it comes from there.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A rogue member of an online room sends the host's calls with the master's number written in the sender
/// field: the server stamps its own number, so the lobby takes it for what it is and ignores it.</summary>
public sealed class OnlineRogueClientTests : LobbyFixture, IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the peers read the real one from server.Port.
    /// </summary>
    readonly Vantrel.RoomServer.RoomServer server = new(0);
    readonly RoomClient master = new();
    readonly RoomClient rogue = new();
    /// <summary>
    /// Built by the same method as the table of the lobby's connection, so an id looked up here
    /// names the same call there.
    /// </summary>
    readonly RemoteCallTable calls = GameCallTable.Build();
    /// <summary>
    /// Filled with what the connection raises, whether or not the lobby then acts on it, which lets
    /// a test tell an ignored call from one that never arrived.
    /// </summary>
    readonly List<RemoteCall> heard = new();
    /// <summary>
    /// Set by Meet, which a test must call before using it.
    /// </summary>
    OnlineRoomConnection mine = null!;

    /// <summary>
    /// Hides the fixture's Dispose, and since the class lists IDisposable again, a call through the
    /// interface lands here. The fixture's own cleanup therefore has to be called by hand. The
    /// clients go down before the server they are connected to.
    /// </summary>
    public new void Dispose()
    {
        master.Shutdown();
        rogue.Shutdown();
        base.Dispose();
        server.Dispose();
    }

    void Meet()
    {
        string at = "127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture);
        mine = new OnlineRoomConnection(GameCallTable.Build(), k => k == "VANTREL_ROOM_SERVER" ? at : null);
        mine.CallReceived += heard.Add;
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = mine;
        Assert.True(master.Connect("127.0.0.1", server.Port, "v1.0"));
        Assert.True(rogue.Connect("127.0.0.1", server.Port, "v1.0"));
        NetworkLoop.Add(master);
        NetworkLoop.Add(rogue);
        OpenLobby();
        StepUntil(() => master.IsConnected && rogue.IsConnected && mine.IsConnected);
        // The order matters: the creator becomes the master, the lobby can join by name once the
        // room is listed, and the rogue comes last. A player count of 3 shows that the lobby's
        // side knows of everyone.
        master.CreateRoom("Arena", 4);
        StepUntil(() => mine.Rooms.Count == 1);
        NetworkManager.playerName = "Ann";
        Lobby.roomName = "Arena";
        Lobby.JoinNameRoom();
        StepUntil(() => mine.InRoom);
        rogue.JoinRoom("Arena");
        StepUntil(() => rogue.InRoom && mine.RoomPlayerCount == 3);
    }

    /// <summary>
    /// Writes the whole frame by hand, because the sender field has to carry the master's number.
    /// It returns only once a call of that name has been heard, so a test that then sees no change
    /// knows the call did arrive.
    /// </summary>
    void Forge(string call, params object?[] args)
    {
        Assert.True(calls.TryGetId(call, out int id) && CallArgs.TryNormalise(calls, id, args));
        var w = new FrameWriter();
        w.PutByte((byte)RoomFrameKind.Call);
        w.PutByte((byte)CallTarget.Others);
        w.PutByte(0);
        w.PutString(master.OwnNumber.ToString(CultureInfo.InvariantCulture));
        w.PutUShort((ushort)id);
        CallArgs.Write(calls, w, id, args);
        rogue.SendFrame(w.Buffer.AsSpan(0, w.Length));
        StepUntil(() => heard.Any(c => c.Name == call));
    }

    public static TheoryData<string> HostCalls => new()
    {
        nameof(NetworkManager.SendSettingRoute),
        nameof(NetworkManager.EnterInGame),
        nameof(NetworkManager.SendKickPlayer),
        nameof(NetworkManager.UpdateListPlayer),
        nameof(NetworkManager.ReturnStatusGame),
    };

    [Theory]
    [MemberData(nameof(HostCalls))]
    public void A_host_call_from_a_rogue_member_carries_its_own_number_and_changes_nothing(string call)
    {
        Meet();
        // The forged kick names this very peer, so obeying it would take the lobby out of the
        // room.
        string me = Lobby.OwnAddress;
        object?[] args = call switch
        {
            nameof(NetworkManager.SendSettingRoute) => new object?[] { "0" },
            nameof(NetworkManager.EnterInGame) => Array.Empty<object?>(),
            nameof(NetworkManager.SendKickPlayer) => new object?[] { me },
            nameof(NetworkManager.UpdateListPlayer) => new object?[] { "Arena", "", "", "2", "4", "1;2", "Rogue;Ann", "3;" + me, "a;b", "0", "0" },
            _ => new object?[] { "0", me },
        };
        // The setting is true after Meet, as the last test asserts, so obeying the forged "0"
        // would be visible as a change to false.
        bool mid = Modules.setOnlyMid;
        Forge(call, args);
        // The call has arrived by now; the extra time lets a delayed effect show before the state
        // is checked.
        RunFor(0.3f);

        RemoteCall got = heard.Last(c => c.Name == call);
        Assert.Equal(rogue.OwnNumber.ToString(CultureInfo.InvariantCulture), got.Sender);
        Assert.False(got.SenderIsServer);
        Assert.Equal(mid, Modules.setOnlyMid);
        Assert.False(Lobby.bDaVaoGame);
        Assert.False(Lobby.bChonTeam);
        Assert.True(mine.InRoom);
        Assert.DoesNotContain("Rogue", Modules.namePlay);
    }

    [Fact]
    public void The_same_call_from_the_master_is_applied()
    {
        Meet();
        // Makes sure that the false awaited at the end can only come from the call.
        Assert.True(Modules.setOnlyMid);
        Assert.True(calls.TryGetId(nameof(NetworkManager.SendSettingRoute), out int id));
        var w = new FrameWriter();
        // Only the arguments are written here; SendCall takes the target and the id separately,
        // whereas Forge writes those into the frame itself.
        CallArgs.Write(calls, w, id, new object?[] { "0" });
        master.SendCall(CallTarget.Others, id, w.Buffer.AsSpan(0, w.Length));
        StepUntil(() => !Modules.setOnlyMid);
    }
}
