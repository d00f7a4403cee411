using System.Collections;

namespace Orbitane.Platform;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before its first fixed step or frame update;</item>
/// <item>every fixed step: <see cref="FixedUpdate"/>, then trigger contacts (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>);</item>
/// <item>every frame: <see cref="Update"/>, then timed sequences and delayed calls, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or its object is switched off; <see cref="OnDestroy"/> when destroyed.</item>
/// </list>
/// Only types that override FixedUpdate, Update or LateUpdate are visited for them, so idle components cost nothing.
/// Timed sequences and delayed calls belong to their component: they stop when its object is switched off or destroyed.
/// </summary>
public abstract class Component : IListSlot
{
    private bool enabled = true;
    private GameObject? gameObject;
    // The object's transform and engine, kept here because hot loops reach them through thousands of components a frame.
    private Transform? transform;
    private Engine? engine;
    private int listSlot = -1;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int PhaseMembership;
    internal int PhasePresence;
    internal long EnableSequence;
    internal int? ExecutionOrder;
    internal int? FrameHooks;
    // Sequences of this component still running.
    internal int LiveSequences;
    // Another component runs this one's Update from its own, so the engine leaves it out of the pass.
    internal bool UpdatedByOwner;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => transform ?? throw new InvalidOperationException("Component is not attached.");

    public Engine Engine => engine ?? throw new InvalidOperationException("Component is not attached.");

    public GameTime Time => Engine.Time;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Switching a component off stops its frame hooks but not its timed sequences.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is not null && gameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => GameObject.AddComponent(configure);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public void SendMessage<T>(Action<T> call) where T : class => GameObject.SendMessage(call);

    public void BroadcastMessage<T>(Action<T> call) where T : class => GameObject.BroadcastMessage(call);

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this component is destroyed first.</summary>
    public void Invoke(Action action, float seconds) => Engine.Coroutines.Invoke(this, action, seconds);

    public void CancelInvoke() => Engine.Coroutines.CancelInvokes(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    int IListSlot.ListSlot
    {
        get => listSlot;
        set => listSlot = value;
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
        engine = owner.Engine;
    }

    /// <summary>A copy with the same field values, attached to <paramref name="owner"/> and not yet awake.</summary>
    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = owner;
        copy.transform = owner.Transform;
        copy.engine = owner.Engine;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.PhaseMembership = 0;
        copy.PhasePresence = 0;
        copy.EnableSequence = 0;
        copy.listSlot = -1;
        copy.UpdatedByOwner = false;
        copy.LiveSequences = 0;
        copy.IsDestroyed = false;
        owner.AddClonedComponent(copy);
        return copy;
    }

    internal void LeaveUpdateToOwner()
    {
        if (UpdatedByOwner) return;
        UpdatedByOwner = true;
        if (EnabledCalled) Engine.LeaveUpdate(this);
    }

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallStart()
    {
        if (Started) return;
        Started = true;
        Start();
    }

    /// <summary>The object became active (or the component was added to an active object).</summary>
    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled) CallEnable();
    }

    internal void Deactivate()
    {
        if (enabled && EnabledCalled) CallDisable();
        // Sequences belong to an active object: switching the object off ends them.
        Engine.Coroutines.StopAll(this);
    }

    internal void CallDestroy()
    {
        if (EnabledCalled) CallDisable();
        Engine.Coroutines.StopAll(this);
        Engine.Coroutines.CancelInvokes(this);
        IsDestroyed = true;
        if (Awoken) OnDestroy();
    }

    private void CallEnable()
    {
        if (EnabledCalled) return;
        EnabledCalled = true;
        Engine.Register(this);
        OnEnable();
    }

    private void CallDisable()
    {
        if (!EnabledCalled) return;
        EnabledCalled = false;
        Engine.Unregister(this);
        OnDisable();
    }
}
