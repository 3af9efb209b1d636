using System;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Multiplayer;

/// <summary>The one gate every received call passes before any receiver runs. It judges by the sender the
/// transport stamped, never by what the arguments claim: host calls only from the host, requests only on the
/// host and only from a peer with a slot, and the address, slot and units a request names must be the sender's
/// own. A refused call is dropped with a log line (at most one a second) and nobody sees it.</summary>
[KeptAcrossResets]
public static class CallAcceptance
{
    static float lastLog = float.NegativeInfinity;
    static int quiet;

    /// <summary>Refusals since the last log line (tests read it to see a refusal happened).</summary>
    public static int Refused { get; private set; }

    /// <summary>Whether this peer may run the call. selfIsHost: this peer is the host.</summary>
    public static bool Accept(RemoteCall call, bool selfIsHost)
    {
        string? why = Check(call, selfIsHost);
        if (why == null) return true;
        Refuse(call, why);
        return false;
    }

    static void Refuse(RemoteCall call, string why)
    {
        Refused++;
        float now = GameTime.UnscaledTime;
        if (now - lastLog >= 1f || lastLog > now)
        {
            Log.Info(quiet > 0
                ? $"network: refused '{call.Name}' from '{call.Sender}' ({why}); {quiet} more refused since the last note."
                : $"network: refused '{call.Name}' from '{call.Sender}' ({why}).");
            lastLog = now;
            quiet = 0;
        }
        else
        {
            quiet++;
        }
    }

    /// <summary>The host, on a call from one of its clients, before it runs or relays it: the gate's own rules, and
    /// the target the client chose must be the call's route (a request goes to the host alone, a call to everybody
    /// is relayed to the others, a chat line kept for joiners), so a refused call is never relayed either.</summary>
    public static bool AcceptFromClient(RemoteCall call, CallTarget target)
    {
        CallDef? def = GameCallTable.Find(call.Name);
        if (def != null && target != def.Target)
        {
            Refuse(call, "sent to a target its route does not have");
            return false;
        }
        return Accept(call, true);
    }

    /// <summary>Null when the call may run, else why not.</summary>
    public static string? Check(RemoteCall call, bool selfIsHost)
    {
        CallDef? def = GameCallTable.Find(call.Name);
        if (def == null) return "not a call of the table";
        if (call.Args.Length != def.Types.Length) return "wrong argument count";
        string sender = call.Sender;
        int slot = SlotOf(sender);
        switch (def.Route)
        {
            case CallRoute.HostToOthers:
            case CallRoute.HostToAll:
                if (!call.SenderIsServer) return "a host call from a peer that is not the host";
                break;
            case CallRoute.ClientToHost:
                if (!selfIsHost) return "a request to a peer that is not the host";
                // A joiner names itself by address before it has a slot; every other request needs one.
                if (def.AddressArg < 0 && slot < 0) return "a request from a peer without a slot";
                break;
            case CallRoute.AnyToOthers:
                // Pause, resume and the team choice reach every peer's match: only a peer with a slot may send them.
                if (!call.SenderIsServer && slot < 0) return "a call to everybody from a peer without a slot";
                break;
            case CallRoute.AnyToAllBuffered:
                // The host judges a chat line before it relays and keeps it; a joiner hears the kept lines before it
                // has the roster, so there the host's relay is the check.
                if (selfIsHost && !call.SenderIsServer && slot < 0) return "a call to everybody from a peer without a slot";
                break;
        }
        if (def.AddressArg >= 0 && (call.Args[def.AddressArg] as string ?? "") != sender) return "another peer's address";
        if (def.SlotArg >= 0 && (call.Args[def.SlotArg] is not int s || s != slot || slot < 0)) return "another peer's slot";
        if (def.UnitArg >= 0 && !OwnsUnit(slot, call.Args[def.UnitArg] as string)) return "a unit of another slot";
        if (def.UnitListArg >= 0)
        {
            string list = call.Args[def.UnitListArg] as string ?? "";
            foreach (string name in list.Split(';', StringSplitOptions.RemoveEmptyEntries))
                if (!OwnsUnit(slot, name)) return "a unit of another slot";
        }
        if (def.Name == nameof(NetworkManager.SendNumberTeam))
        {
            int index = call.Args[0] is int i ? i : -1;
            if (index < 0 || index >= Modules.addressPlay.Count) return "no such slot";
            string owner = Modules.addressPlay[index];
            bool own = owner.Length > 0 && owner == sender;
            bool computerByHost = call.SenderIsServer && owner.Length == 0;
            if (!own && !computerByHost) return "another peer's team";
        }
        return null;
    }

    /// <summary>The slot whose address is the sender's, or -1.</summary>
    public static int SlotOf(string address)
    {
        if (address.Length == 0) return -1;
        return Modules.addressPlay.IndexOf(address);
    }

    /// <summary>The unit of that name belongs to the slot: its live-state name is the slot's player name (the hero,
    /// its clones and summons, and the creeps it converted all carry it).</summary>
    public static bool OwnsUnit(int slot, string? unitName)
    {
        if (slot < 0 || slot >= Modules.namePlay.Count || string.IsNullOrEmpty(unitName)) return false;
        GameObject? unit = FindChild(Modules.characterContain, unitName);
        ChaController? cha = unit?.GetComponent<ChaController>();
        return cha?.inforCharacterNow != null && cha.inforCharacterNow.name == Modules.namePlay[slot];
    }

    /// <summary>The live child of that name ("NULL" and "" find none).</summary>
    public static GameObject? FindChild(Transform? parent, string? name)
    {
        if (parent == null || string.IsNullOrEmpty(name) || name == "NULL") return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (!child.IsDestroyed && child.Name == name) return child;
        }
        return null;
    }

    /// <summary>Forget the log's pace (tests).</summary>
    public static void ResetLog()
    {
        lastLog = float.NegativeInfinity;
        quiet = 0;
        Refused = 0;
    }
}
