using System.Collections.Generic;
using Vantrel.Platform.Network;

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

/// <summary>One remote call: its local-network name, argument types in order, route, and which arguments name the
/// sender itself (its address, its slot, its units) so the receiving side can hold the sender to them.</summary>
public sealed class CallDef
{
    public CallDef(string name, CallRoute route, NetArgType[] types)
    {
        Name = name;
        Route = route;
        Types = types;
    }

    public string Name { get; }

    public CallRoute Route { get; }

    public NetArgType[] Types { get; }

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
}

/// <summary>Every remote call of the game with its argument types, in one fixed order: both transports send a
/// call as its number here, and a peer whose table differs is refused at connection. Calls are registered under
/// their local-network names; the online entry adds "P". A receiver that has no sender (the host's own slot
/// release, the pose calls the streams replaced) stays a local method and is not here, so no peer can run it.</summary>
public static class GameCallTable
{
    const NetArgType S = NetArgType.String;
    const NetArgType I = NetArgType.Int;
    const NetArgType F = NetArgType.Float;
    const NetArgType B = NetArgType.Bool;
    const NetArgType V = NetArgType.Vector;
    const NetArgType R = NetArgType.Rotation;
    const NetArgType W = NetArgType.ViewId;

    static readonly CallDef[] defs = MakeDefs();

    static readonly Dictionary<string, CallDef> byName = MakeIndex();

    /// <summary>The calls in table order.</summary>
    public static IReadOnlyList<CallDef> Calls => defs;

    /// <summary>The call of a local-network name, or of an online name ending in "P"; null for any other name.</summary>
    public static CallDef? Find(string name)
    {
        if (byName.TryGetValue(name, out CallDef? d)) return d;
        if (name.Length > 1 && name[^1] == 'P' && byName.TryGetValue(name[..^1], out d)) return d;
        return null;
    }

    public static RemoteCallTable Build()
    {
        var t = new RemoteCallTable();
        foreach (CallDef d in defs) t.Register(d.Name, d.Types);
        return t;
    }

    static NetArgType[] T(params NetArgType[] types) => types;

    static CallDef D(string name, CallRoute route, NetArgType[] types, int address = -1, int slot = -1, int unit = -1,
        int units = -1) =>
        new(name, route, types) { AddressArg = address, SlotArg = slot, UnitArg = unit, UnitListArg = units };

    static CallDef[] MakeDefs()
    {
        const CallRoute up = CallRoute.ClientToHost, down = CallRoute.HostToOthers, all = CallRoute.HostToAll;
        return new[]
        {
            // The lobby.
            D(nameof(NetworkManager.GetStatusGame), up, T(S, S, S), address: 0),
            D(nameof(NetworkManager.ReturnStatusGame), down, T(S, S)),
            D(nameof(NetworkManager.AddListPlayer), up, T(S, S, S), address: 1),
            D(nameof(NetworkManager.UpdateListPlayer), down, T(S, S, S, S, S, S, S, S, S, S, S)),
            D(nameof(NetworkManager.SendNumberTeam), CallRoute.AnyToOthers, T(I, S)),
            D(nameof(NetworkManager.SendSettingRoute), down, T(S)),
            D(nameof(NetworkManager.SendSettingForest), down, T(S)),
            D(nameof(NetworkManager.SendKickPlayer), all, T(S)),
            D(nameof(NetworkManager.EnterInGame), all, T()),
            D(nameof(NetworkManager.AskedStatusReady), up, T(I), slot: 0),
            D(nameof(NetworkManager.SendStatusReady), down, T()),
            D(nameof(NetworkManager.CheckoutPlayer), down, T()),
            D(nameof(NetworkManager.ReturnAddressClient), up, T(S), address: 0),
            D(nameof(NetworkManager.SendPlayerOutGame), all, T(S)),
            D(nameof(ChatManager.SendChatMessage), CallRoute.AnyToAllBuffered, T(S, I)),
            // The match.
            D(nameof(SynchronousData.SendSysnCharacters), down, T(S, I, W)),
            D(nameof(SynchronousData.SendCreateHero), down, T(S, S, I, S, F, V, R, F, S)),
            D(nameof(SynchronousData.SendCreateCreep), down, T(V, R, S, S)),
            D(nameof(SynchronousData.SendCreateGorrak), down, T(V, R)),
            D(nameof(SynchronousData.SendCreateCreepForest), down, T(V, R, S, S)),
            D(nameof(SynchronousData.SendCreateBullet), down, T(V, R, S, S, S, S, I, S, I, I, W)),
            D(nameof(SynchronousData.SendRidingOnHorse), down, T(S, B, V, V, V, S)),
            D(nameof(SynchronousData.AskedMoveCharacter), up, T(S, V, S, S), unit: 0),
            D(nameof(SynchronousData.AskedAttackCharacter), up, T(S, S, V, I), slot: 3, unit: 0),
            D(nameof(SynchronousData.AskedUpdateStatusSkill), up, T(I, S, S, I), slot: 0),
            D(nameof(SynchronousData.AskedCreateHorse), up, T(S), unit: 0),
            D(nameof(SynchronousData.AskedAddItemGame), up, T(S, S, S, I, F), slot: 3, unit: 0),
            D(nameof(SynchronousData.SendAddItemGame), down, T(S, S, S, S)),
            D(nameof(SynchronousData.AskedRemoveItemGame), up, T(S, I, B, I, F), slot: 3, unit: 0),
            D(nameof(SynchronousData.SendRemoveItemGame), down, T(S, I, B, S, V, R, S)),
            D(nameof(SynchronousData.AskedGetInforTrophy), up, T(I), slot: 0),
            D(nameof(SynchronousData.SendInforTrophy), down, T(I, S)),
            D(nameof(SynchronousData.SendMesRebornHero), down, T(I, I)),
            D(nameof(SynchronousData.AskedRebornHero), up, T(I), slot: 0),
            D(nameof(SynchronousData.AskedHandleAuto), up, T(S, S, I), slot: 2, units: 0),
            D(nameof(SynchronousData.SendPauseGame), CallRoute.AnyToOthers, T()),
            D(nameof(SynchronousData.SendResumeGame), CallRoute.AnyToOthers, T()),
            D(nameof(SynchronousData.SendDestroyBullet), down, T(S, S, S, I, V, B, V, F, B, I, I, I, I)),
            D(nameof(SynchronousData.SendBonusGold), down, T(S, I, I)),
            D(nameof(SynchronousData.SendDeathData), down, T(S, S, I)),
            D(nameof(SynchronousData.SendCreateItemGame), down, T(S, S, V, R)),
            D(nameof(SynchronousData.SendNoEnoughCondition), down, T(I, I)),
            D(nameof(SynchronousData.AskedRunSkillActive), up, T(S, S, I), slot: 2, unit: 1),
            D(nameof(SynchronousData.SendRunSkillActive), down, T(S, S, I, F)),
            D(nameof(SynchronousData.SendLockSmooth), down, T(S)),
            D(nameof(SynchronousData.AskedRunSkillTarget), up, T(S, V, I, S, S, I), slot: 2, unit: 0),
            D(nameof(SynchronousData.SendRunSkillTarget), down, T(V, I, S, S, I)),
            D(nameof(SynchronousData.SendHeroHasBeenKill), down, T(I, S)),
            D(nameof(SynchronousData.SendRemoveInviSkill), down, T(S)),
            D(nameof(SynchronousData.SendInfoGameOver), down, T(I, I, S, S, B)),
        };
    }

    static Dictionary<string, CallDef> MakeIndex()
    {
        var d = new Dictionary<string, CallDef>(System.StringComparer.Ordinal);
        foreach (CallDef c in defs) d[c.Name] = c;
        return d;
    }
}
