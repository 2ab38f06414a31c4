using System.Collections;

namespace HoopRoad.Platform;

/// <summary>
/// Base of every scripted component. The engine calls its hooks at these moments:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first exists on an object active in the hierarchy
/// (for objects built by a scene builder or a template, after the whole tree is built, in creation order).</item>
/// <item><see cref="OnEnable"/>: each time it becomes enabled and active in the hierarchy (right after Awake the first time).</item>
/// <item><see cref="Start"/>: once, at the start of the first frame's every-frame phase after it became enabled.</item>
/// <item>Each frame, in this order: time (scaled delta, clamped to 1/10 s), input snapshot (touch phases use the
/// frame's real delta), pending async scene loads, <see cref="Start"/> of new behaviours, fixed steps (<see cref="FixedUpdate"/>), Start of behaviours
/// enabled since, <see cref="Update"/>, routines resumed,
/// tweens, <see cref="LateUpdate"/>, trigger contacts (<see cref="OnTriggerEnter"/>), end-of-frame routines,
/// deferred destroys and scene unloads, render, store flush.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active; its routines end when its object is switched off.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (only if <see cref="Awake"/> ran).</item>
/// </list>
/// Within a phase behaviours run by <see cref="ExecutionOrderAttribute"/>, then creation order. Only behaviours
/// that override a per-frame hook are called for it. A subclass that overrides a hook without calling the
/// base replaces the base's step.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>
    /// Reads which hooks every behaviour type of the assembly overrides, and what recording a kept tree reads of every
    /// component type (see <see cref="SceneManager.Keep"/>), ahead of their first instances (reflection, read once per
    /// type): a start-up calls it on a worker, so building the first scene does not.
    /// </summary>
    public static void PrepareTypes(System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(Component)))
            {
                continue;
            }

            if (type.IsSubclassOf(typeof(Behaviour)))
            {
                _ = HookInfo.For(type);
            }

            KeptTree.PrepareType(type);
        }
    }

    /// <summary>Whether the component wants its hooks called. Disabling calls <see cref="OnDisable"/>.</summary>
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
            Owner?.TouchStructure();
            RefreshActive();
        }
    }

    /// <summary>Enabled, awake, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    internal bool IsAwake { get; private set; }

    internal bool IsRunning { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal int RoutineCount { get; set; }

    internal bool InHookLists { get; set; }

    internal HookInfo Hooks { get; private set; } = null!;

    internal World World { get; private set; } = null!;

    /// <summary>Starts a frame routine owned by this behaviour; it runs at once up to its first yield.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this behaviour; a stale or empty handle does nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// A wait of the given scaled seconds for a routine to yield, shared by every routine of the world that waits as
    /// long: a routine started on a busy frame (a finish, a death) makes no wait object of its own.
    /// </summary>
    public WaitForSeconds WaitSeconds(float seconds) => World.Routines.Seconds(seconds);

    /// <summary>Calls the action after the given scaled seconds, unless cancelled or the behaviour goes first.</summary>
    public DelayedCallHandle Invoke(Action action, float delaySeconds) => World.Routines.Delay(this, action, delaySeconds, realTime: false);

    /// <summary>Called once when the component first becomes active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first every-frame call.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after tweens and routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called at every fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called whenever the component stops being enabled and active.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called once when a trigger contact between a collider of this object and another begins.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called once when such a contact ends (including when either side is switched off or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called when the app is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the app quits, before objects are destroyed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal void Bind(World world)
    {
        World = world;
        Hooks = HookInfo.For(GetType());
    }

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void RefreshActive()
    {
        if (IsDestroyed || World.IsDeferringAwake)
        {
            return;
        }

        var activeInHierarchy = GameObject.ActiveInHierarchy;
        if (activeInHierarchy && !IsAwake)
        {
            IsAwake = true;
            Awake();
            if (IsDestroyed)
            {
                return;
            }

            activeInHierarchy = GameObject.ActiveInHierarchy;
        }

        var shouldRun = enabled && activeInHierarchy && IsAwake;
        if (shouldRun && !IsRunning)
        {
            IsRunning = true;
            GameObject.TouchStructure();
            World.OnBehaviourEnabled(this);
            OnEnable();
        }
        else if (!shouldRun && IsRunning)
        {
            IsRunning = false;
            GameObject.TouchStructure();
            World.OnBehaviourDisabled(this);
            OnDisable();
        }

        if (!activeInHierarchy)
        {
            World.Routines.StopAll(this);
        }
    }

    /// <summary>Sets the enabled flag of a sleeping kept behaviour; it counts when the behaviour wakes.</summary>
    internal void RestoreEnabled(bool value) => enabled = value;

    internal override void Sleep()
    {
        // As at a destroy: disabled, routines stopped, told it is gone; it wakes afresh when taken back.
        if (IsRunning)
        {
            IsRunning = false;
            World.OnBehaviourDisabled(this);
            OnDisable();
        }

        World.Routines.StopAll(this);
        if (IsAwake)
        {
            IsAwake = false;
            OnDestroy();
        }

        IsStarted = false;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsRunning)
        {
            IsRunning = false;
            GameObject.TouchStructure();
            World.OnBehaviourDisabled(this);
            OnDisable();
        }

        World.Routines.StopAll(this);
        var wasAwake = IsAwake;
        base.DestroyNow();
        if (wasAwake)
        {
            OnDestroy();
        }
    }
}
