using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Network;

/// <summary>The calls a game may send, by name with their argument types, in the order registered. A call travels
/// as its number in this table, so both peers must register the same table; its <see cref="Signature"/> goes into
/// the connection request and a peer with another table is refused. Register before connecting.</summary>
public sealed class RemoteCallTable
{
    readonly List<(string Name, NetArgType[] Types)> calls = new();
    readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public int Count => calls.Count;

    /// <summary>Add a call; registering a name again with the same types is a no-op.</summary>
    public void Register(string name, params NetArgType[] types)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A remote call needs a name.", nameof(name));
        if (byName.TryGetValue(name, out int known))
        {
            if (!SameTypes(calls[known].Types, types))
                throw new ArgumentException($"Remote call '{name}' is already registered with other argument types.", nameof(types));
            return;
        }
        if (calls.Count >= ushort.MaxValue) throw new InvalidOperationException("The call table is full.");
        byName[name] = calls.Count;
        calls.Add((name, (NetArgType[])types.Clone()));
    }

    public bool TryGetId(string name, out int id) => byName.TryGetValue(name, out id);

    public string NameOf(int id) => calls[id].Name;

    public IReadOnlyList<NetArgType> TypesOf(int id) => calls[id].Types;

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>A digest of every name and type in order (FNV-1a), equal on two peers with the same table.</summary>
    public uint Signature
    {
        get
        {
            uint h = 2166136261;
            foreach (var (name, types) in calls)
            {
                foreach (char c in name) h = (h ^ c) * 16777619;
                h = (h ^ 0xFF) * 16777619;
                foreach (NetArgType t in types) h = (h ^ (byte)t) * 16777619;
                h = (h ^ 0xFE) * 16777619;
            }
            return h;
        }
    }

    static bool SameTypes(NetArgType[] a, NetArgType[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
