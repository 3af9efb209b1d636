using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using static Vantrel.Game.Multiplayer.CallReceiver;

namespace Vantrel.Game.Multiplayer;

/// <summary>Who may send a call and who runs it.</summary>
public enum CallRoute : byte
{
    /// <summary>Sent by a peer that is not the host; runs only on the host.</summary>
    ClientToHost,

    /// <summary>Sent only by the host to every other peer.</summary>
    HostToOthers,

    /// <summary>Sent only by the host to every peer, the host included.</summary>
    HostToAll,

    /// <summary>Any peer to the others (the team choice, pause and resume).</summary>
    AnyToOthers,

    /// <summary>Any peer to all, kept by the server for later joiners (the chat line).</summary>
    AnyToAllBuffered,
}

/// <summary>One remote call: its name, argument types in order, route, the receiver it runs on the lobby object, and
/// which arguments name the sender itself (its address, its slot, its units) so the receiving side can hold the
/// sender to them. The name and the types are the receiving method's own, so a call and its receiver cannot drift
/// apart; an argument may be marked as a view id, which travels as an int.</summary>
public sealed class CallDef
{
    public CallDef(CallRoute route, CallReceiver receiver, int viewArg = -1)
    {
        Route = route;
        Receiver = receiver;
        Name = receiver.Method.Name;
        var types = new NetArgType[receiver.Parameters.Count];
        for (int i = 0; i < types.Length; i++) types[i] = ArgType(receiver.Parameters[i], i == viewArg, Name);
        if (viewArg >= types.Length) throw new System.ArgumentOutOfRangeException(nameof(viewArg), Name + " has no such argument");
        Types = types;
    }

    public string Name { get; }

    public CallRoute Route { get; }

    public NetArgType[] Types { get; }

    /// <summary>The lobby object's method this call runs.</summary>
    public CallReceiver Receiver { get; }

    /// <summary>The argument that must be the sender's own address (-1 none).</summary>
    public int AddressArg { get; init; } = -1;

    /// <summary>The argument that must be the slot whose address is the sender's (-1 none).</summary>
    public int SlotArg { get; init; } = -1;

    /// <summary>The argument naming a unit that must belong to the sender's slot (-1 none).</summary>
    public int UnitArg { get; init; } = -1;

    /// <summary>The argument listing units (joined by ";") that must all belong to the sender's slot (-1 none).</summary>
    public int UnitListArg { get; init; } = -1;

    /// <summary>The target the sender uses for this route.</summary>
    public CallTarget Target => Route switch
    {
        CallRoute.ClientToHost => CallTarget.Server,
        CallRoute.HostToAll => CallTarget.All,
        CallRoute.AnyToAllBuffered => CallTarget.AllBuffered,
        _ => CallTarget.Others,
    };

    /// <summary>The wire type of a receiver's parameter; a parameter no transport can carry stops the table.</summary>
    static NetArgType ArgType(System.Type t, bool view, string call)
    {
        if (view && t == typeof(int)) return NetArgType.ViewId;
        if (view) throw new System.ArgumentException($"The view id argument of {call} is a {t.Name}, not an int.");
        if (t == typeof(string)) return NetArgType.String;
        if (t == typeof(int)) return NetArgType.Int;
        if (t == typeof(float)) return NetArgType.Float;
        if (t == typeof(bool)) return NetArgType.Bool;
        if (t == typeof(Vector3)) return NetArgType.Vector;
        if (t == typeof(Quaternion)) return NetArgType.Rotation;
        throw new System.ArgumentException($"{call} takes a {t.Name}, which no remote call can carry.");
    }
}

/// <summary>Every remote call of the game, in one fixed order, each bound once to its receiver on the lobby object:
/// both transports send a call as its number here and deliver it to that receiver, and a peer whose table differs
/// is refused at connection. A receiver that has no sender (the host's own slot release, the pose calls the streams
/// replaced) stays a local method and is not here, so no peer can run it.</summary>
public static class GameCallTable
{
    static readonly CallDef[] defs = MakeDefs();

    static readonly Dictionary<string, CallDef> byName = MakeIndex();

    /// <summary>The calls in table order.</summary>
    public static IReadOnlyList<CallDef> Calls => defs;

    /// <summary>The call of a name; null for any other name.</summary>
    public static CallDef? Find(string name) => byName.GetValueOrDefault(name);

    public static RemoteCallTable Build()
    {
        var t = new RemoteCallTable();
        foreach (CallDef d in defs) t.Register(d.Name, d.Types);
        return t;
    }

    static CallDef D(CallRoute route, CallReceiver receiver, int view = -1, int address = -1, int slot = -1, int unit = -1,
        int units = -1) =>
        new(route, receiver, view) { AddressArg = address, SlotArg = slot, UnitArg = unit, UnitListArg = units };

    static CallDef[] MakeDefs()
    {
        const CallRoute up = CallRoute.ClientToHost, down = CallRoute.HostToOthers, all = CallRoute.HostToAll;
        return new[]
        {
            // The lobby.
            D(up, On<NetworkManager, string, string, string>(r => r.GetStatusGame), address: 0),
            D(down, On<NetworkManager, string, string>(r => r.ReturnStatusGame)),
            D(up, On<NetworkManager, string, string, string>(r => r.AddListPlayer), address: 1),
            D(down, On<NetworkManager, string, string, string, string, string, string, string, string, string, string, string>(
                r => r.UpdateListPlayer)),
            D(CallRoute.AnyToOthers, On<NetworkManager, int, string>(r => r.SendNumberTeam)),
            D(down, On<NetworkManager, string>(r => r.SendSettingRoute)),
            D(down, On<NetworkManager, string>(r => r.SendSettingForest)),
            D(all, On<NetworkManager, string>(r => r.SendKickPlayer)),
            D(all, On<NetworkManager>(r => r.EnterInGame)),
            D(up, On<NetworkManager, int>(r => r.AskedStatusReady), slot: 0),
            D(down, On<NetworkManager>(r => r.SendStatusReady)),
            D(down, On<NetworkManager>(r => r.CheckoutPlayer)),
            D(up, On<NetworkManager, string>(r => r.ReturnAddressClient), address: 0),
            D(all, On<NetworkManager, string>(r => r.SendPlayerOutGame)),
            D(CallRoute.AnyToAllBuffered, On<ChatManager, string, int>(r => r.SendChatMessage)),
            // The match.
            D(down, On<SynchronousData, string, int, int>(r => r.SendSysnCharacters), view: 2),
            D(down, On<SynchronousData, string, string, int, string, float, Vector3, Quaternion, float, string>(r => r.SendCreateHero)),
            D(down, On<SynchronousData, Vector3, Quaternion, string, string>(r => r.SendCreateCreep)),
            D(down, On<SynchronousData, Vector3, Quaternion>(r => r.SendCreateGorrak)),
            D(down, On<SynchronousData, Vector3, Quaternion, string, string>(r => r.SendCreateCreepForest)),
            D(down, On<SynchronousData, Vector3, Quaternion, string, string, string, string, int, string, int, int, int>(
                r => r.SendCreateBullet), view: 10),
            D(down, On<SynchronousData, string, bool, Vector3, Vector3, Vector3, string>(r => r.SendRidingOnHorse)),
            D(up, On<SynchronousData, string, Vector3, string, string>(r => r.AskedMoveCharacter), unit: 0),
            D(up, On<SynchronousData, string, string, Vector3, int>(r => r.AskedAttackCharacter), slot: 3, unit: 0),
            D(up, On<SynchronousData, int, string, string, int>(r => r.AskedUpdateStatusSkill), slot: 0),
            D(up, On<SynchronousData, string>(r => r.AskedCreateHorse), unit: 0),
            D(up, On<SynchronousData, string, string, string, int, float>(r => r.AskedAddItemGame), slot: 3, unit: 0),
            D(down, On<SynchronousData, string, string, string, string>(r => r.SendAddItemGame)),
            D(up, On<SynchronousData, string, int, bool, int, float>(r => r.AskedRemoveItemGame), slot: 3, unit: 0),
            D(down, On<SynchronousData, string, int, bool, string, Vector3, Quaternion, string>(r => r.SendRemoveItemGame)),
            D(up, On<SynchronousData, int>(r => r.AskedGetInforTrophy), slot: 0),
            D(down, On<SynchronousData, int, string>(r => r.SendInforTrophy)),
            D(down, On<SynchronousData, int, int>(r => r.SendMesRebornHero)),
            D(up, On<SynchronousData, int>(r => r.AskedRebornHero), slot: 0),
            D(up, On<SynchronousData, string, string, int>(r => r.AskedHandleAuto), slot: 2, units: 0),
            D(CallRoute.AnyToOthers, On<SynchronousData>(r => r.SendPauseGame)),
            D(CallRoute.AnyToOthers, On<SynchronousData>(r => r.SendResumeGame)),
            D(down, On<SynchronousData, string, string, string, int, Vector3, bool, Vector3, float, bool, int, int, int, int>(
                r => r.SendDestroyBullet)),
            D(down, On<SynchronousData, string, int, int>(r => r.SendBonusGold)),
            D(down, On<SynchronousData, string, string, int>(r => r.SendDeathData)),
            D(down, On<SynchronousData, string, string, Vector3, Quaternion>(r => r.SendCreateItemGame)),
            D(down, On<SynchronousData, int, int>(r => r.SendNoEnoughCondition)),
            D(up, On<SynchronousData, string, string, int>(r => r.AskedRunSkillActive), slot: 2, unit: 1),
            D(down, On<SynchronousData, string, string, int, float>(r => r.SendRunSkillActive)),
            D(down, On<SynchronousData, string>(r => r.SendLockSmooth)),
            D(up, On<SynchronousData, string, Vector3, int, string, string, int>(r => r.AskedRunSkillTarget), slot: 2, unit: 0),
            D(down, On<SynchronousData, Vector3, int, string, string, int>(r => r.SendRunSkillTarget)),
            D(down, On<SynchronousData, int, string>(r => r.SendHeroHasBeenKill)),
            D(down, On<SynchronousData, string>(r => r.SendRemoveInviSkill)),
            D(down, On<SynchronousData, int, int, string, string, bool>(r => r.SendInfoGameOver)),
        };
    }

    static Dictionary<string, CallDef> MakeIndex()
    {
        var d = new Dictionary<string, CallDef>(System.StringComparer.Ordinal);
        foreach (CallDef c in defs)
            if (!d.TryAdd(c.Name, c)) throw new System.InvalidOperationException("Two remote calls are named " + c.Name + ".");
        return d;
    }
}
