/*
 * Runs iterator routines on behalf of components. Start runs a routine to its first yield, and
 * each Advance call then steps those whose wait is over. A routine's state lives in its Coroutine:
 * a stack of iterators, innermost on top, and the wait that holds it. Stopping only clears
 * IsRunning; the sweep that ends Advance takes the entry off the list.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>A routine started by <see cref="Component.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component Owner = null!;
    internal object? waiting;
    internal float waitLeft;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Wait this many seconds of scaled game time (stopped while paused).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Wait until the condition holds, tested once per frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

internal sealed class CoroutineRunner
{
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> scratch = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.stack.Push(routine);
        running.Add(co);
        Step(co, 0f); // runs to its first yield at once
        return co;
    }

    public void StopAll(Component owner)
    {
        foreach (Coroutine c in running)
            if (c.Owner == owner) c.IsRunning = false;
    }

    public void Advance(float scaledDelta)
    {
        if (running.Count == 0) return;
        scratch.Clear();
        // Walks a copy, since a routine may start others and so add to the running list mid-walk;
        // those get their next step in the next call.
        scratch.AddRange(running);
        foreach (Coroutine co in scratch)
        {
            if (!co.IsRunning || co.Owner.IsDestroyed) { co.IsRunning = false; continue; }
            // Routines of an inactive object are held, not ended, and their waits do not count
            // down.
            if (!co.Owner.GameObject.ActiveInHierarchy) continue;
            Step(co, scaledDelta);
        }
        running.RemoveAll(static c => !c.IsRunning);
    }

    static void Step(Coroutine co, float dt)
    {
        if (co.waiting is WaitForSeconds)
        {
            // A wait of 0.5 with steps of 0.2 leaves 0.3, 0.1, then -0.1, so the third step
            // resumes it; the overshoot is not carried into the next wait.
            co.waitLeft -= dt;
            if (co.waitLeft > TimerSet.TimeEpsilon) return;
        }
        else if (co.waiting is WaitUntil wu)
        {
            if (!wu.Condition()) return;
        }
        co.waiting = null;
        while (co.IsRunning && co.stack.Count > 0)
        {
            IEnumerator top = co.stack.Peek();
            if (!top.MoveNext())
            {
                // A finished nested iterator hands back to its parent within the same step, with
                // no frame between.
                co.stack.Pop();
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                co.stack.Push(nested);
                continue;
            }
            if (y is Coroutine other)
            {
                co.waiting = new WaitUntil(() => !other.IsRunning);
                return;
            }
            if (y is WaitForSeconds w)
            {
                co.waiting = w;
                co.waitLeft = w.Seconds;
                if (co.waitLeft <= 0f) { co.waiting = null; return; }
                return;
            }
            // Null or an unrecognised value leaves no wait, so the next step resumes the routine.
            co.waiting = y as WaitUntil;
            return;
        }
        co.IsRunning = false;
    }
}
