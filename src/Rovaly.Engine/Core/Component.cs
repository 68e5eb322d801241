using Rovaly.Engine.Hosting;
using Rovaly.Engine.Routines;
using Rovaly.Engine.Timing;

namespace Rovaly.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The host calls the overridable
/// occasions in this order: <see cref="Awake"/> when the object is first active,
/// <see cref="OnEnable"/> at each enable, <see cref="Start"/> once before the first update,
/// then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/>,
/// <see cref="OnDisable"/> and finally <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal ComponentTypeInfo TypeInfo = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The object's pose.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene this component lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The host running the scene.</summary>
    public GameHost Host => GameObject.World.Host;

    /// <summary>The host's clock readings (frame time, fixed step, time since start).</summary>
    public GameTime Time => Host.Time;

    /// <summary>True after the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Whether the component takes part in updates; switching it calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awakened || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) DoEnable(); else DoDisable();
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A collider of this object started touching the trigger volume or collider <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>Called every physics step while the touch lasts.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    /// <summary>The touch ended.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    /// <summary>The application was sent to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of a type on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a resumable routine on this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public ScheduledCall Invoke(Action action, float delaySeconds) => Host.Scheduler.Schedule(this, action, delaySeconds);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Host.Scheduler.CancelAll(this);

    /// <summary>Cancels the pending delayed calls of this component to one action.</summary>
    public void CancelInvoke(Action action) => Host.Scheduler.Cancel(this, action);

    /// <summary>True while a delayed call of this component is pending.</summary>
    public bool IsInvoking() => Host.Scheduler.IsPending(this);

    /// <summary>Removes an object at the end of the frame.</summary>
    public void Destroy(GameObject obj) => obj.World.Destroy(obj);

    /// <summary>Writes a message to the game's log.</summary>
    protected void Log(string message) => Host.Log.Message(message);

    /// <summary>Writes a warning to the game's log.</summary>
    protected void LogWarning(string message) => Host.Log.Warning(message);

    public override string ToString() => $"{GameObject?.Name}:{GetType().Name}";

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void DoAwake()
    {
        if (Awakened) return;
        Awakened = true;
        Run(Occasion.Awake);
    }

    internal void DoEnable()
    {
        if (EnabledCalled) return;
        EnabledCalled = true;
        if (TypeInfo.IsUi) World.UiChanged();
        Run(Occasion.Enable);
        if (IsDestroyed || !EnabledCalled) return;
        World.RegisterEnabled(this);
    }

    internal void DoDisable()
    {
        if (!EnabledCalled) return;
        EnabledCalled = false;
        if (TypeInfo.IsUi) World.UiChanged();
        World.UnregisterEnabled(this);
        Run(Occasion.Disable);
    }

    internal void DoStart() { Started = true; Run(Occasion.Start); }
    // The per-frame occasions, called for a few hundred components a frame, each go straight to
    // their method rather than through Run's choice of occasion.
    internal void DoUpdate()
    {
        try { Update(); }
        catch (Exception e) when (!Host.RethrowComponentErrors) { Failed(Occasion.Update, e); }
    }

    internal void DoFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) when (!Host.RethrowComponentErrors) { Failed(Occasion.FixedUpdate, e); }
    }

    internal void DoLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) when (!Host.RethrowComponentErrors) { Failed(Occasion.LateUpdate, e); }
    }
    internal void DoDestroy() => Run(Occasion.Destroy);

    internal void HierarchyActivated()
    {
        if (IsDestroyed || World.IsBuilding && !Awakened) return;
        DoAwake();
        if (_enabled) DoEnable();
    }

    internal void HierarchyDeactivated()
    {
        if (!Awakened || IsDestroyed) return;
        DoDisable();
        Host.Routines.StopAll(this);
    }

    internal enum Occasion { Awake, Enable, Start, Update, FixedUpdate, LateUpdate, Disable, Destroy, TriggerEnter, TriggerStay, TriggerExit, Pause, Focus }

    /// <summary>
    /// Runs one occasion, turning an exception into a logged warning: one faulty component
    /// must never stop the frame loop for the rest of the scene.
    /// </summary>
    internal void Run(Occasion occasion, Physics.Collider? other = null, bool flag = false)
    {
        try
        {
            switch (occasion)
            {
                case Occasion.Awake: Awake(); break;
                case Occasion.Enable: OnEnable(); break;
                case Occasion.Start: Start(); break;
                case Occasion.Update: Update(); break;
                case Occasion.FixedUpdate: FixedUpdate(); break;
                case Occasion.LateUpdate: LateUpdate(); break;
                case Occasion.Disable: OnDisable(); break;
                case Occasion.Destroy: OnDestroy(); break;
                case Occasion.TriggerEnter: OnTriggerEnter(other!); break;
                case Occasion.TriggerStay: OnTriggerStay(other!); break;
                case Occasion.TriggerExit: OnTriggerExit(other!); break;
                case Occasion.Pause: OnApplicationPause(flag); break;
                case Occasion.Focus: OnApplicationFocus(flag); break;
            }
        }
        catch (Exception e) when (!Host.RethrowComponentErrors) { Failed(occasion, e); }
    }

    private void Failed(Occasion occasion, Exception e) => Host.ReportFailure($"{GetType().Name}.{occasion} on '{GameObject.Name}' failed", e);
}
