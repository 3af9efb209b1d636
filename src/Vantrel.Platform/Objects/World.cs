using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>Every live scene object and component of a run, and the life-cycle phases the loop drives.
/// Structural changes made during a phase never disturb an iteration: new components join at the next phase; a
/// destroyed object or component reads as gone at once (no more calls, skipped by every lookup), while its removal
/// from the lists that hold it (its parent's children, its object's components, the phase lists) and the removal of
/// a re-parented child from its old parent wait for <see cref="Compact"/> at the end of each fixed step and frame.</summary>
public sealed class World
{
    static World? current;

    readonly List<GameObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> updaters = new();
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> guiComponents = new();
    readonly List<Component> scratch = new();
    readonly List<(GameObject Obj, float Left)> delayedDestroys = new();
    readonly List<Component> destroyCalls = new();
    readonly List<Transform> staleParents = new();
    readonly List<GameObject> staleComponentLists = new();
    bool runningDestroyCalls;
    int nextInstanceId = 1;
    int nextOrder;
    bool needsCompaction;
    int walking; // phases walking the lists; compaction waits until none is

    /// <summary>The world objects are created in. The engine sets it; code that runs without an engine gets one
    /// made on first use.</summary>
    public static World Current
    {
        get => current ??= new World();
        set => current = value;
    }

    public TimerSet Timers { get; } = new();

    internal CoroutineRunner Coroutines { get; } = new();

    /// <summary>Every object not yet destroyed, in creation order. Do not modify.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Components that draw in the GUI pass, in creation order.</summary>
    internal List<Component> GuiComponents => guiComponents;

    internal int NextInstanceId() => nextInstanceId++;

    internal void Register(GameObject go) => objects.Add(go);

    internal void RegisterComponent(Component c)
    {
        c.order = nextOrder++;
        c.hooks = ComponentHooks.For(c.GetType());
        components.Add(c);
        pendingStart.Add(c);
        if (c.hooks.Update) updaters.Add(c);
        if (c.hooks.FixedUpdate) fixedUpdaters.Add(c);
        if (c.hooks.OnGUI) guiComponents.Add(c);
    }


    // A component that cannot start yet (disabled, or its object inactive) leaves the start list until enabling it
    // or activating its object brings it back, so a phase walks only what can start now.
    internal void Unpark(Component c)
    {
        c.parked = false;
        if (!c.IsDestroyed && !c.started) pendingStart.Add(c);
    }

    /// <summary>Run the start call of every component whose object is now active, including ones added by other
    /// start calls.</summary>
    public void RunStarts()
    {
        // PERF: nothing to copy or check on the usual phase, where every waiting component is parked.
        if (pendingStart.Count == 0) return;
        int guard = 0;
        while (pendingStart.Count > 0 && guard++ < 64)
        {
            scratch.Clear();
            scratch.AddRange(pendingStart);
            pendingStart.Clear();
            bool startedAny = false;
            for (int i = 0; i < scratch.Count; i++)
            {
                Component c = scratch[i];
                if (c.IsDestroyed || c.started) continue;
                if (!c.Enabled || !c.GameObject.ActiveInHierarchy)
                {
                    c.parked = true;
                    continue;
                }
                c.started = true;
                startedAny = true;
                c.RunStart();
            }
            if (!startedAny) break;
        }
        scratch.Clear();
    }

    /// <summary>The per-frame call of every started, enabled, active component.</summary>
    public void RunUpdate() => RunPhase(updaters, 0);

    /// <summary>The fixed-step call.</summary>
    public void RunFixedUpdate() => RunPhase(fixedUpdaters, 1);

    void RunPhase(List<Component> list, int phase)
    {
        RunStarts();
        // PERF: walk the live list up to the length it had when the phase began, with no copy: components added by a
        // call join at the next phase, and compaction, the only thing that removes from it, waits for the walk's end.
        walking++;
        try
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                Component c = list[i];
                if (!c.started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
                if (phase == 0) c.RunUpdate();
                else c.RunFixedUpdate();
            }
        }
        finally
        {
            walking--;
        }
    }

    /// <summary>Advance timers, waits and delayed destructions by scaled time.</summary>
    public void AdvanceTime(float scaledDelta)
    {
        Coroutines.Advance(scaledDelta);
        Timers.Advance(scaledDelta);
        if (delayedDestroys.Count > 0 && scaledDelta > 0f)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, left) = delayedDestroys[i];
                left -= scaledDelta;
                if (obj.IsDestroyed)
                {
                    delayedDestroys.RemoveAt(i);
                }
                else if (left <= TimerSet.TimeEpsilon)
                {
                    delayedDestroys.RemoveAt(i);
                    DestroyNow(obj);
                }
                else
                {
                    delayedDestroys[i] = (obj, left);
                }
            }
        }
    }

    internal void DestroyLater(GameObject obj, float delay) => delayedDestroys.Add((obj, delay));

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        if (obj.Transform.Parent != null) NoteStaleChildren(obj.Transform.Parent);
        needsCompaction = true;
        RunDestroyCalls();
    }

    // Children are marked and queued before their parent, so destruction calls run children first; every object of
    // the tree reads as destroyed before the first call runs.
    void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (t.HoldsChildAt(i)) MarkDestroyed(child);
        }
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++) QueueDestroy(comps[i]);
    }

    void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        Timers.RemoveOwner(c);
        destroyCalls.Add(c);
    }

    // One queue for every destruction call; one asked for inside a destruction call joins the queue and runs after
    // the calls already waiting, so each runs once and none runs inside another.
    void RunDestroyCalls()
    {
        if (runningDestroyCalls) return;
        runningDestroyCalls = true;
        try
        {
            // PERF: the queue is reused; destroying allocates nothing.
            for (int i = 0; i < destroyCalls.Count; i++) destroyCalls[i].RunDestroy();
        }
        finally
        {
            destroyCalls.Clear();
            runningDestroyCalls = false;
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        QueueDestroy(c);
        staleComponentLists.Add(c.GameObject);
        needsCompaction = true;
        RunDestroyCalls();
    }

    internal void NoteStaleChildren(Transform parent)
    {
        staleParents.Add(parent);
        needsCompaction = true;
    }

    /// <summary>True while a scene load destroys the old scene's objects, so destruction calls can tell a
    /// teardown from a death in play.</summary>
    public bool UnloadingScene { get; private set; }

    /// <summary>Destroy every root object not marked to survive loads.</summary>
    public void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesLoads) roots.Add(go);
        UnloadingScene = true;
        try
        {
            foreach (GameObject go in roots) DestroyNow(go);
        }
        finally
        {
            UnloadingScene = false;
        }
        Compact();
    }

    public GameObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    /// <summary>Every live component of type T, in creation order, active or not.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed) continue;
            if (!includeInactive && !c.GameObject.ActiveInHierarchy) continue;
            if (c is T t) results.Add(t);
        }
    }

    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && c is T t) return t;
        }
        return null;
    }

    /// <summary>Apply the structural changes of the frame or step: drop destroyed objects and components from every
    /// list, and children destroyed or moved away from their old parent's children. The loop runs it after each fixed
    /// step and at the end of each frame; call it only where nothing is walking the hierarchy.</summary>
    public void Compact()
    {
        if (!needsCompaction || walking > 0) return;
        needsCompaction = false;
        // PERF: in-place removals over reused lists; nothing is allocated.
        for (int i = 0; i < staleParents.Count; i++) staleParents[i].CompactChildren();
        staleParents.Clear();
        for (int i = 0; i < staleComponentLists.Count; i++) staleComponentLists[i].CompactComponents();
        staleComponentLists.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        guiComponents.RemoveAll(static c => c.IsDestroyed);
    }
}
