using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>Named timers of components, counted in scaled game time: a time scale of 0 stops them and 1.5 runs
/// them half as fast again. A timer ends with its component.</summary>
public sealed class TimerSet
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public float Remaining;
        public float Repeat;
        public Action? Action;
        public bool Dead;
    }

    /// <summary>Float sums of frame times fall a hair short of round numbers; a timer this close to due is due.</summary>
    internal const float TimeEpsilon = 1e-4f;

    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();

    public int Count => entries.Count;

    internal void Start(Component owner, string name, float delay, float repeat, Action? action)
    {
        entries.Add(new Entry { Owner = owner, Name = name, Remaining = MathF.Max(0f, delay), Repeat = repeat, Action = action });
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (Entry e in entries)
            if (e.Owner == owner && e.Name == name) e.Dead = true;
        entries.RemoveAll(e => e.Dead);
    }

    internal void CancelAll(Component owner)
    {
        foreach (Entry e in entries)
            if (e.Owner == owner) e.Dead = true;
        entries.RemoveAll(e => e.Dead);
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (Entry e in entries)
            if (!e.Dead && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>Advance every timer by <paramref name="scaledDelta"/> and fire the ones that are due, in start order.</summary>
    internal void Advance(float scaledDelta)
    {
        if (entries.Count == 0 || scaledDelta <= 0f) return;
        // PERF: reuse one scratch list; no allocation per frame.
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.Dead) continue;
            e.Remaining -= scaledDelta;
            if (e.Remaining <= TimeEpsilon) due.Add(e);
        }
        for (int i = 0; i < due.Count; i++)
        {
            Entry e = due[i];
            if (e.Dead || e.Owner.IsDestroyed) { e.Dead = true; continue; }
            if (e.Repeat > 0f)
            {
                // A repeating timer fires as many times as its period fits into the elapsed time.
                int guard = 0;
                while (e.Remaining <= TimeEpsilon && !e.Dead && guard++ < 100)
                {
                    e.Remaining += e.Repeat;
                    Fire(e);
                }
            }
            else
            {
                e.Dead = true;
                Fire(e);
            }
        }
        due.Clear();
        bool anyDead = false;
        for (int i = 0; i < entries.Count; i++) anyDead |= entries[i].Dead;
        if (anyDead) entries.RemoveAll(static e => e.Dead);
    }

    static void Fire(Entry e)
    {
        if (!e.Owner.IsActiveAndEnabled && e.Owner.IsDestroyed) return;
        if (e.Action != null) e.Action();
        else MethodCalls.Call(e.Owner, e.Name, MethodCalls.NoArgument);
    }

    internal void RemoveOwner(Component owner)
    {
        bool any = false;
        foreach (Entry e in entries)
            if (e.Owner == owner) { e.Dead = true; any = true; }
        if (any) entries.RemoveAll(static e => e.Dead);
    }
}
