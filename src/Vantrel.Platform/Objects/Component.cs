using System;
using System.Collections;

namespace Vantrel.Platform.Objects;

/// <summary>A behaviour on a scene object. The loop calls, in this order: <see cref="Awake"/> when added,
/// <see cref="Start"/> before the first frame, then <see cref="Update"/> once per frame, <see cref="FixedUpdate"/>
/// once per fixed step and <see cref="OnGUI"/> once per GUI pass while the object is active in the hierarchy and
/// the component enabled, and <see cref="OnDestroy"/> when it or its object is destroyed. Main thread only.</summary>
public abstract class Component
{
    internal ComponentHooks hooks = null!;
    internal int order;
    internal bool awoken;
    internal bool started;
    internal bool parked; // waiting, off the start list, until it is enabled or its object is activated
    bool enabled = true;
    int guiDepth;
    internal object? guiLayout; // the GUI layer's per-component layout tree

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no frame, fixed-step or GUI calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (value && parked) GameObject.World.Unpark(this);
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Order of the GUI pass: a lower depth draws on top and gets input first.</summary>
    public int GuiDepth
    {
        get => guiDepth;
        set => guiDepth = value;
    }

    /// <summary>Creation sequence number, for stable ordering among equal depths.</summary>
    public int CreationOrder => order;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake()
    {
        if (awoken) return;
        awoken = true;
        Awake();
    }

    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunGui() => OnGUI();
    internal void RunDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void SendMessage(string methodName) => GameObject.SendMessage(methodName);

    public void SendMessage(string methodName, object? argument) => GameObject.SendMessage(methodName, argument);

    // Named timers ---------------------------------------------------------------------------------------------

    /// <summary>Call the named method of this component once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        GameObject.World.Timers.Start(this, methodName, delaySeconds, -1f, null);

    /// <summary>Call the named method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        GameObject.World.Timers.Start(this, methodName, delaySeconds, repeatSeconds, null);

    /// <summary>A named timer that runs an action; the same name cancels it. Negative repeat: once.</summary>
    public void StartTimer(string name, float delaySeconds, float repeatSeconds, Action action) =>
        GameObject.World.Timers.Start(this, name, delaySeconds, repeatSeconds, action);

    public void CancelInvoke(string name) => GameObject.World.Timers.Cancel(this, name);

    public void CancelInvoke() => GameObject.World.Timers.CancelAll(this);

    public bool IsInvoking(string name) => GameObject.World.Timers.IsRunning(this, name);

    // Waits ----------------------------------------------------------------------------------------------------

    /// <summary>Run a routine on the main thread: it resumes once per frame after each yield (null: next frame,
    /// <see cref="WaitForSeconds"/>: scaled time, <see cref="WaitUntil"/>: a condition, or a nested routine).
    /// It stops when the component is destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);
}
