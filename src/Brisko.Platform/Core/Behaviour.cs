namespace Brisko.Platform;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle: Awake, OnEnable, Start, Update, FixedUpdate,
/// LateUpdate, OnDisable, OnDestroy and the application events. Only the methods a type overrides are called,
/// so empty lifecycle methods cost nothing. Other subsystems add their callbacks in partial files.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    protected Behaviour() => Overridden = LifecycleMethods.FlagsOf(GetType());

    /// <summary>Enabled behaviours on active objects get Update calls; toggling calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled on an active, live object (between OnEnable and OnDisable).</summary>
    public bool IsActiveAndEnabled => EnabledState;

    internal LifecycleFlags Overridden { get; }

    internal bool Awoken { get; set; }

    /// <summary>OnEnable has run and OnDisable has not yet.</summary>
    internal bool EnabledState { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>Called once, when the object is first active in a live scene; before any Start of its scene.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first Update, after every Awake/OnEnable of the scene it woke with.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called at each fixed step (50 Hz by default), before physics steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the behaviour or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal override void ResetEngineStateForClone()
    {
        Awoken = false;
        EnabledState = false;
        Started = false;
        StartQueued = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        LateUpdateSlot = -1;
        invokes = null;
        coroutines = null;
    }
}
