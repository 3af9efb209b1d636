/*
 * Checks the wiring of outgoing match calls from both ends. One test opens the lobby, expects a
 * single sender object behind four service slots, then destroys the lobby object and expects that
 * sender gone from three of them. The other test walks the sender interfaces by reflection and
 * invokes the mapped methods on a sender that writes into a recording network. What was recorded
 * is then compared with the call table entry of the same name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Vantrel.Game.Battle;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class MatchSendersTests : LobbyFixture
{
    [Fact]
    public void The_lobby_object_puts_in_every_match_sender_and_takes_them_back_when_it_goes()
    {
        OpenLobby();
        // The spawners, the game over and the skills send through the same table as the units and the battle.
        var senders = Assert.IsType<MatchRemoteCalls>(BattleServices.Remote);
        Assert.Same(senders, MatchServices.Remote);
        Assert.Same(senders, SkillServices.Remote);
        Assert.Same(senders, UnitServices.Remote);

        GameObject.Destroy(Lobby.GameObject);
        // The slots are read only after one engine step, which gives the destruction a frame to
        // take effect.
        Engine.Step();
        Assert.IsNotType<MatchRemoteCalls>(MatchServices.Remote);
        Assert.IsNotType<MatchRemoteCalls>(SkillServices.Remote);
        Assert.IsNotType<MatchRemoteCalls>(BattleServices.Remote);
    }

    sealed class RecordingDoor : IGameNetwork
    {
        public readonly List<(string Call, CallTarget Target, object?[] Args)> Sent = new();

        public bool IsHost => true;

        public bool InRoom => true;

        public string OwnAddress => "127.0.0.1:4000";

        /// <summary>
        /// Keeps the argument array as it was handed over and reports success, so a test can
        /// compare name, target and arguments afterwards.
        /// </summary>
        public bool Send(string call, CallTarget target, params object?[] args)
        {
            Sent.Add((call, target, args));
            return true;
        }

        public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation) => null;

        public GameObject? FindView(int viewId) => null;
    }

    // The members of the sender seams that make a state proxy rather than send a call of their name.
    static readonly string[] NotCalls = { nameof(IUnitRemoteCalls.AnnounceUnitProxy), nameof(IUnitRemoteCalls.MakeBulletProxy) };

    [Fact]
    public void Every_sender_seam_member_is_the_real_senders_own_and_sends_its_call_with_its_arguments_in_order()
    {
        var door = new RecordingDoor();
        var senders = new MatchRemoteCalls(() => door);
        var seams = new[] { typeof(IBattleRemoteCalls), typeof(IMatchRemoteCalls), typeof(IUnitRemoteCalls), typeof(ISkillRemoteCalls) };
        var checkedCalls = new HashSet<string>();
        foreach (Type seam in seams)
        {
            InterfaceMapping map = typeof(MatchRemoteCalls).GetInterfaceMap(seam);
            for (int i = 0; i < map.InterfaceMethods.Length; i++)
            {
                MethodInfo member = map.InterfaceMethods[i];
                string where = seam.Name + "." + member.Name;
                // No empty default in the seam stands in for the real sender.
                Assert.True(member.IsAbstract, where + " has a body in the seam");
                Assert.Equal(typeof(MatchRemoteCalls), map.TargetMethods[i].DeclaringType);
                // The skip comes after the two checks above, so the proxy makers must still be
                // implemented by the sender itself; only the comparison with the call table is
                // left out for them.
                if (NotCalls.Contains(member.Name)) continue;

                CallDef? def = GameCallTable.Find(member.Name);
                Assert.True(def != null, where + " names no call of the table");
                // Comparing the sequences covers number and order as well as type, so the receiver
                // in the table and the sender interface cannot drift apart unnoticed.
                Assert.Equal(def!.Receiver.Parameters, member.GetParameters().Select(p => p.ParameterType));
                object[] args = def.Types.Select(t => GameCallTableTests.Edge(t, 1)).ToArray();
                // Emptied before each invocation, so Assert.Single counts this member's sends
                // alone: a sender that sends nothing, or sends twice, fails.
                door.Sent.Clear();
                map.TargetMethods[i].Invoke(senders, args);
                var sent = Assert.Single(door.Sent);
                Assert.Equal((def.Name, def.Target), (sent.Call, sent.Target));
                Assert.Equal(args, sent.Args);
                checkedCalls.Add(def.Name);
            }
        }
        // Guards against the loop having passed without ever reaching this call.
        Assert.Contains(nameof(SynchronousData.SendDestroyBullet), checkedCalls);
    }
}
