using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>Every live scene object and component of a run, and the life-cycle phases the loop drives.
/// Structural changes made during a phase (new components, destroyed objects) never disturb the iteration:
/// new components join at the next phase, destroyed ones are skipped at once and compacted at the end of the frame.</summary>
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
    readonly List<Component> destroyScratch = new();
    int nextInstanceId = 1;
    int nextOrder;
    bool needsCompaction;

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


    /// <summary>Run the start call of every component whose object is now active, including ones added by other
    /// start calls.</summary>
    public void RunStarts()
    {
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
                    pendingStart.Add(c);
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
        // PERF: iterate a reused snapshot, so components added or destroyed by a call never shift the loop.
        scratch.Clear();
        scratch.AddRange(list);
        for (int i = 0; i < scratch.Count; i++)
        {
            Component c = scratch[i];
            if (!c.started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if (phase == 0) c.RunUpdate();
            else c.RunFixedUpdate();
        }
        scratch.Clear();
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
                if (obj.IsDestroyed) delayedDestroys.RemoveAt(i);
                else if (left <= TimerSet.TimeEpsilon)
                {
                    delayedDestroys.RemoveAt(i);
                    DestroyNow(obj);
                }
                else delayedDestroys[i] = (obj, left);
            }
        }
    }

    internal void DestroyLater(GameObject obj, float delay) => delayedDestroys.Add((obj, delay));

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        destroyScratch.Clear();
        MarkDestroyed(obj, destroyScratch);
        obj.Transform.DetachFromParentSilently();
        needsCompaction = true;
        // Collect first, then call: a destruction call that destroys more objects sees a settled tree.
        var calls = destroyScratch.ToArray();
        destroyScratch.Clear();
        foreach (Component c in calls) c.RunDestroy();
    }

    void MarkDestroyed(GameObject obj, List<Component> calls)
    {
        obj.IsDestroyed = true;
        foreach (Component c in obj.components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Timers.RemoveOwner(c);
            calls.Add(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).GameObject, calls);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        Timers.RemoveOwner(c);
        c.GameObject.DetachComponent(c);
        needsCompaction = true;
        c.RunDestroy();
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

    /// <summary>Drop destroyed entries. Runs at the end of each frame.</summary>
    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        guiComponents.RemoveAll(static c => c.IsDestroyed);
    }
}
