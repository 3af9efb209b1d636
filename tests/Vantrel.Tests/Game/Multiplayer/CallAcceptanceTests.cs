/*
 * Checks which remote calls a peer lets through, judged by the sender's address, by whether the
 * server sent it, by whether this peer is the host, and by the slots, units and addresses in the
 * arguments. Match fills the static Modules lists and places three units; each test calls it
 * first, because the calls under test are handed no other picture of the match. Check gives the
 * verdict on one call, AcceptFromClient adds the target a client sent it to, and Accept is tried
 * for its counted and logged refusals.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class CallAcceptanceTests
{
    /// <summary>
    /// The first three addresses hold slots 0 to 2 in Match; Stranger is in no slot.
    /// </summary>
    const string Host = "127.0.0.1:4000", Bo = "127.0.0.1:5001", Cy = "127.0.0.1:5002", Stranger = "127.0.0.1:5999";

    /// <summary>Slots: 0 the host "Ann", 1 "Bo", 2 "Cy", 3 a computer. Bo has a hero and a clone; Ann a hero.</summary>
    static UnitFixture Match()
    {
        var f = new UnitFixture();
        // The refusal count and log state are static, so a test that counts must start from a
        // reset.
        CallAcceptance.ResetLog();
        // Both lists are indexed by slot: Bo at 1 explains why Bo may send AskedRebornHero with 1
        // and not with 0. The computer has no address.
        Modules.addressPlay = new List<string> { Host, Bo, Cy, "" };
        Modules.namePlay = new List<string> { "Ann", "Bo", "Cy", "Computer" };
        // Has to be set before Unit runs, which parents each unit under it.
        Modules.characterContain = new GameObject("CharacterContain").Transform;
        Unit(f, "Ann", "Ann");
        Unit(f, "Bo", "Bo");
        Unit(f, "BoClone", "Bo");
        return f;
    }

    static void Unit(UnitFixture f, string objectName, string owner)
    {
        ChaController c = f.Dummy(objectName, Vector3.Zero, Vector3.One);
        // The object's name is what a call carries, while the owner stands in inforCharacterNow:
        // BoClone is owned by "Bo", so Bo may move it although the names differ.
        c.inforCharacterNow!.name = owner;
        c.Transform.SetParent(Modules.characterContain!, true);
    }

    static readonly Vector3 P = new(1, 0, 2);

    // name, args, sender, sent by the server, this peer is the host, accepted
    public static readonly object[][] Cases =
    {
        new object[] { "AskedMoveCharacter", new object[] { "Bo", P, "NULL", "NULL" }, Bo, false, true, true },
        new object[] { "AskedMoveCharacter", new object[] { "BoClone", P, "NULL", "NULL" }, Bo, false, true, true },
        new object[] { "AskedMoveCharacter", new object[] { "Ann", P, "NULL", "NULL" }, Bo, false, true, false },
        new object[] { "AskedMoveCharacter", new object[] { "Bo", P, "NULL", "NULL" }, Bo, false, false, false },
        new object[] { "AskedMoveCharacter", new object[] { "Bo", P, "NULL", "NULL" }, Stranger, false, true, false },
        new object[] { "AskedMoveCharacterP", new object[] { "Ann", P, "NULL", "NULL" }, Bo, false, true, false },
        new object[] { "AskedMoveCharacter", new object[] { "Nobody", P, "NULL", "NULL" }, Bo, false, true, false },
        new object[] { "AskedAttackCharacter", new object[] { "Bo", "Ann", P, 1 }, Bo, false, true, true },
        new object[] { "AskedAttackCharacter", new object[] { "Bo", "Ann", P, 2 }, Bo, false, true, false },
        new object[] { "AskedAttackCharacter", new object[] { "Ann", "Bo", P, 1 }, Bo, false, true, false },
        new object[] { "AskedUpdateStatusSkill", new object[] { 1, "Bo", "InGameButSkill1", 5 }, Bo, false, true, true },
        new object[] { "AskedUpdateStatusSkill", new object[] { 2, "Bo", "InGameButSkill1", 5 }, Bo, false, true, false },
        new object[] { "AskedCreateHorse", new object[] { "Ann" }, Bo, false, true, false },
        new object[] { "AskedAddItemGame", new object[] { "BoClone", "I001", "NULL", 1, 0f }, Bo, false, true, true },
        new object[] { "AskedAddItemGame", new object[] { "Bo", "I001", "NULL", 0, 0f }, Bo, false, true, false },
        new object[] { "AskedRemoveItemGame", new object[] { "Ann", 0, false, 1, 100f }, Bo, false, true, false },
        new object[] { "AskedGetInforTrophy", new object[] { 2 }, Bo, false, true, false },
        new object[] { "AskedRebornHero", new object[] { 1 }, Bo, false, true, true },
        new object[] { "AskedRebornHero", new object[] { 0 }, Bo, false, true, false },
        new object[] { "AskedHandleAuto", new object[] { "Bo;BoClone", "AFKMode", 1 }, Bo, false, true, true },
        new object[] { "AskedHandleAuto", new object[] { "Bo;Ann", "AFKMode", 1 }, Bo, false, true, false },
        new object[] { "AskedRunSkillActive", new object[] { "InGameButSkill1;S001", "Ann", 1 }, Bo, false, true, false },
        new object[] { "AskedRunSkillTarget", new object[] { "Ann", P, 1, "Bo", "InGameButSkill1", 5 }, Bo, false, true, false },
        new object[] { "AskedStatusReady", new object[] { 0 }, Bo, false, true, false },
        new object[] { "SendCreateHero", new object[] { Bo, "Bo", 1, "", 0f, P, Quaternion.Identity, 1f, "" }, Host, true, false, true },
        new object[] { "SendCreateHero", new object[] { Bo, "Bo", 1, "", 0f, P, Quaternion.Identity, 1f, "" }, Cy, false, false, false },
        new object[] { "SendInfoGameOver", new object[] { 1, 3, "", "", false }, Cy, false, false, false },
        new object[] { "SendKickPlayer", new object[] { Bo }, Cy, false, false, false },
        new object[] { "EnterInGame", new object[0], Host, true, false, true },
        new object[] { "GetStatusGame", new object[] { Stranger, "code", "1.0" }, Stranger, false, true, true },
        new object[] { "GetStatusGame", new object[] { Bo, "code", "1.0" }, Stranger, false, true, false },
        new object[] { "AddListPlayer", new object[] { "Eve", Bo, "" }, Stranger, false, true, false },
        new object[] { "ReturnAddressClient", new object[] { Cy }, Bo, false, true, false },
        new object[] { "SendNumberTeam", new object[] { 1, "2" }, Bo, false, false, true },
        new object[] { "SendNumberTeam", new object[] { 2, "2" }, Bo, false, false, false },
        new object[] { "SendNumberTeam", new object[] { 3, "2" }, Host, true, false, true },
        new object[] { "SendNumberTeam", new object[] { 3, "2" }, Bo, false, true, false },
        new object[] { "SendChatMessage", new object[] { "Bo: hi", 0 }, Bo, false, false, true },
        new object[] { "SendPauseGame", new object[0], Bo, false, true, true },
        new object[] { "SendPauseGame", new object[0], Bo, false, false, true },
        new object[] { "SendPauseGame", new object[0], Stranger, false, true, false },
        new object[] { "SendPauseGame", new object[0], Stranger, false, false, false },
        new object[] { "SendResumeGame", new object[0], Stranger, false, true, false },
        new object[] { "SendResumeGame", new object[0], Stranger, false, false, false },
        new object[] { "SendChatMessage", new object[] { "Eve: hi", 0 }, Stranger, false, true, false },
        new object[] { "SendChatMessage", new object[] { "Eve: hi", 0 }, Stranger, false, false, true }, // the host relayed it
        new object[] { "RemoveListPlayer", new object[] { Bo }, Host, true, false, false },
        new object[] { "SendPointCharacter", new object[] { "Bo" }, Host, true, false, false },
        new object[] { "AskedCreateHorse", new object[] { "Bo", "extra" }, Bo, false, true, false },
    };

    /// <summary>
    /// Runs the rows of Cases through Check. A few traced: Bo's AskedMoveCharacter passes on the
    /// host for Bo and BoClone, fails for Ann's unit, and fails on a peer that is not the host.
    /// SendNumberTeam from Bo passes for slot 1 and fails for slot 2, while the server may send
    /// slot 3. SendChatMessage from an unknown address is refused on the host but accepted on a
    /// client, which gets it relayed. A surplus argument is refused too.
    /// </summary>
    [Fact]
    public void Each_call_runs_only_from_the_sender_its_route_and_its_named_slot_units_and_address_allow()
    {
        // The returned fixture is not needed here; Match is called for the static state it sets.
        Match();
        var wrong = new List<string>();
        foreach (object[] c in Cases)
        {
            var call = new RemoteCall((string)c[0], (object?[])c[1], (string)c[2], (bool)c[3]);
            // Check returns null for an accepted call and otherwise the reason for refusing it.
            bool accepted = CallAcceptance.Check(call, (bool)c[4]) == null;
            // Mismatches are gathered and not asserted one by one, so a single failing run lists
            // each wrong row.
            if (accepted != (bool)c[5]) wrong.Add($"{c[0]}({string.Join(",", (object[])c[1])}) from {c[2]}: {(accepted ? "accepted" : CallAcceptance.Check(call, (bool)c[4]))}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The target a client chose must be the one that belongs to the call's name: SendPauseGame
    /// passes to Others and fails to AllBuffered or Server, while SendChatMessage passes to
    /// AllBuffered and fails to Others. SendKickPlayer from Bo is refused to Others as well.
    /// </summary>
    [Fact]
    public void The_host_runs_and_relays_a_clients_call_only_when_it_was_sent_to_its_routes_target()
    {
        Match();
        var cases = new (string Name, object[] Args, CallTarget Target, bool Accepted)[]
        {
            ("SendPauseGame", new object[0], CallTarget.Others, true),
            ("SendPauseGame", new object[0], CallTarget.AllBuffered, false),
            ("SendPauseGame", new object[0], CallTarget.Server, false),
            ("SendChatMessage", new object[] { "Bo: hi", 0 }, CallTarget.AllBuffered, true),
            ("SendChatMessage", new object[] { "Bo: hi", 0 }, CallTarget.Others, false),
            ("AskedRebornHero", new object[] { 1 }, CallTarget.Server, true),
            ("AskedRebornHero", new object[] { 1 }, CallTarget.All, false),
            ("SendKickPlayer", new object[] { Cy }, CallTarget.Others, false),
        };
        foreach (var c in cases)
            Assert.True(c.Accepted == CallAcceptance.AcceptFromClient(new RemoteCall(c.Name, c.Args, Bo, false), c.Target), $"{c.Name} to {c.Target}");
    }

    [Fact]
    public void A_burst_of_refusals_logs_one_line()
    {
        Match();
        var lines = new List<string>();
        // Log.Capture is static, so the finally block clears it even when an assertion throws;
        // otherwise later tests would log into this list.
        Log.Capture = lines;
        try
        {
            // Refused because Bo names Ann's unit; the same call stands in Cases.
            var forged = new RemoteCall("AskedMoveCharacter", new object?[] { "Ann", P, "NULL", "NULL" }, Bo, false);
            for (int i = 0; i < 500; i++) Assert.False(CallAcceptance.Accept(forged, true));
        }
        finally
        {
            Log.Capture = null;
        }
        // 500 refusals in a row give one line, yet the counter takes each of them, so the log
        // stays short and the number is not lost.
        Assert.Single(lines, l => l.Contains("refused", System.StringComparison.Ordinal));
        Assert.Equal(500, CallAcceptance.Refused);
    }
}
