namespace HoopRoad.Platform;

/// <summary>
/// One running engine: scenes and their objects, the clock, input, routines, tweens, triggers, the store,
/// the log and the random source, stepped one frame at a time by a host. The frame order is written on
/// <see cref="Behaviour"/>.
/// </summary>
public sealed class World
{
    private static readonly Comparison<Behaviour> ByOrder = (a, b) =>
    {
        var c = a.Hooks.Order.CompareTo(b.Hooks.Order);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    private readonly HookList updates = new();
    private readonly HookList lateUpdates = new();
    private readonly HookList fixedUpdates = new();
    private readonly List<Behaviour> allBehaviours = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly ComponentRegistry registry = new();
    private object?[] states = new object?[16];
    private long creationCounter;
    private int deferDepth;
    private bool allBehavioursDirty;

    /// <summary>Creates a world; call <see cref="MakeCurrent"/> before building objects in it.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Store = options.Store ?? new KeyValueStore();
        Store.AttachLog(Log);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenSystem(this);
        Physics = new TriggerSystem(this);
        Services = new PlatformServices(this);
    }

    /// <summary>The clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The input of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Frame routines and delayed calls.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Value tweens.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Trigger contacts.</summary>
    public TriggerSystem Physics { get; }

    /// <summary>The persistent key-value store.</summary>
    public KeyValueStore Store { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; } = new();

    /// <summary>The seed the run started with.</summary>
    public int Seed { get; }

    /// <summary>The seeded random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Where analytics events go; an in-memory recorder unless the host sets another.</summary>
    public IAnalyticsService Analytics { get; set; } = new RecordingAnalytics();

    /// <summary>App options and platform actions.</summary>
    public AppOptions App { get; } = new();

    /// <summary>The local outside services: consent record, game services, social platform, main-thread queue.</summary>
    public PlatformServices Services { get; }

    /// <summary>
    /// Where audio sources play: a silent clock-keeping output until the backend sets its device. A new
    /// output takes over the listener volume and pause of the one it replaces.
    /// </summary>
    public IAudioOutput Audio
    {
        get => field ??= new HeadlessAudioOutput(Time);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (field is not null)
            {
                value.MasterVolume = field.MasterVolume;
                value.Paused = field.Paused;
            }

            field = value;
        }
    }

    /// <summary>The device's vibrator: a recorder until the backend sets its own.</summary>
    public IVibrator Vibrator
    {
        get => field ??= new RecordingVibrator();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            field = value;
        }
    }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Scene snapshots (blurred pictures of the 3D view) waiting for the renderer.</summary>
    public SnapshotRequests Snapshots { get; } = new();

    /// <summary>Called after the frame's logic to draw it; null headless.</summary>
    public Action<World>? Renderer { get; set; }

    /// <summary>True once something asked the app to quit.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>True after <see cref="Quit"/> ran.</summary>
    public bool HasQuit { get; private set; }

    internal bool IsDeferringAwake => deferDepth > 0;

    /// <summary>The event system that took the pointer last (the enabled one), or null.</summary>
    internal EventSystem? ActiveEventSystem { get; set; }

    /// <summary>Hit tests of destroyed canvases, kept for the next canvases with the room they grew (a restart allocates none).</summary>
    internal Stack<UiHitTest> SpareHitTests { get; } = new();

    /// <summary>
    /// The world's one instance of a state holder, made on first use: where a static facade keeps its data (a
    /// singleton's registration, a game-wide multiplier, an event bus) so that two worlds never share it. Reading
    /// one is an array index, not a lookup.
    /// </summary>
    /// <typeparam name="T">The state's type; one instance per world.</typeparam>
    public T State<T>()
        where T : class, new()
    {
        var index = WorldSlot<T>.Index;
        if (index >= states.Length)
        {
            Array.Resize(ref states, Math.Max(index + 1, states.Length * 2));
        }

        return (T)(states[index] ??= new T());
    }

    /// <summary>
    /// Makes this the world game code sees in the calling flow: this thread, and the async work it starts. Other
    /// threads keep their own current world.
    /// </summary>
    public World MakeCurrent()
    {
        Engine.SetCurrent(this);
        return this;
    }

    /// <summary>
    /// Within the scope, Awake and OnEnable of new components wait until the scope ends, so a builder can set
    /// fields first (as an editor would). Scopes nest; the outermost end runs them in creation order.
    /// </summary>
    public AwakeScope DeferAwake()
    {
        deferDepth++;
        return new AwakeScope(this);
    }

    /// <summary>Every live component of type T (including inactive ones), kept up to date; do not modify.</summary>
    public IReadOnlyList<T> ComponentsOf<T>()
        where T : class => registry.Of<T>();

    /// <summary>The list <see cref="ComponentsOf{T}"/> gives, for the engine's per-frame loops; do not modify.</summary>
    internal List<T> ComponentListOf<T>()
        where T : class => registry.ListOf<T>();

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Step(double realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Scenes.BuiltThisFrame = false;
        Input.Update(Time.UnscaledDeltaTime, ScreenWidth, ScreenHeight);
        if (Input.QuitRequested)
        {
            QuitRequested = true;
        }

        Scenes.RunPendingLoads();
        // A scene loaded at the frame boundary has its first-frame step below: it draws prepared.
        Scenes.BuiltThisFrame = false;
        RunStarts();

        var steps = Time.TakeFixedSteps();
        if (steps > 0)
        {
            Time.InFixedStep = true;
            for (var s = 0; s < steps; s++)
            {
                fixedUpdates.Merge(ByOrder);
                RunHook(fixedUpdates, HookKind.Fixed);
            }

            Time.InFixedStep = false;
        }

        RunStarts();
        updates.Merge(ByOrder);
        RunHook(updates, HookKind.Update);
        Routines.TickFrame();
        Tweens.Update();
        lateUpdates.Merge(ByOrder);
        RunHook(lateUpdates, HookKind.Late);
        Physics.Step();
        Routines.TickEndOfFrame();
        RunPendingDestroys();
        Scenes.RunPendingUnloads();
        ForgetDestroyedBehaviours();
        if (!Scenes.BuiltThisFrame && Renderer is { } render)
        {
            // A scene built mid-frame (a restart) draws from the next frame on; until then the old picture stays.
            render(this);
        }

        // Whatever the renderer did not take (or every request, headless) counts as taken.
        Snapshots.CompleteWithoutPixels(Time.FrameCount);
        Store.FlushWhenDue();
    }

    /// <summary>Why the app is in the background now; <see cref="BackgroundReasons.None"/> in the foreground.</summary>
    public BackgroundReasons Background { get; private set; }

    /// <summary>True while any background reason holds: game time stands still.</summary>
    public bool IsInBackground => Background != BackgroundReasons.None;

    /// <summary>
    /// Sets or clears one reason for being in the background. On the edges (first reason set, last one cleared)
    /// game time stops or resumes and every running behaviour is told through its pause hook, once per edge however
    /// many reasons come and go. Sound stops while the window is away; the pause overlay keeps it for its own clicks.
    /// </summary>
    public void SetBackground(BackgroundReasons reason, bool on)
    {
        var was = IsInBackground;
        Background = on ? Background | reason : Background & ~reason;
        Audio.Paused = (Background & ~BackgroundReasons.PauseMenu) != BackgroundReasons.None;
        if (was == IsInBackground)
        {
            return;
        }

        Time.IsPaused = IsInBackground;
        Pause(IsInBackground);
    }

    /// <summary>Tells every running behaviour the app paused or resumed.</summary>
    public void Pause(bool paused)
    {
        foreach (var b in SnapshotBehaviours())
        {
            if (b.IsRunning)
            {
                Guard(b, () => b.CallApplicationPause(paused));
            }
        }
    }

    /// <summary>Ends the run: quit hooks, then every scene unloaded, then the store flushed.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        foreach (var b in SnapshotBehaviours())
        {
            if (b.IsRunning)
            {
                Guard(b, b.CallApplicationQuit);
            }
        }

        Routines.StopEverything();
        Scenes.UnloadAll();
        Store.Flush();
    }

    /// <summary>The first component of type T in the loaded scenes (active and enabled unless includeInactive).</summary>
    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in Scenes.AllLiveScenes())
        {
            if (scene.IsUnloading)
            {
                continue;
            }

            foreach (var root in scene.Roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every active and enabled component of type T in the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var c in registry.Of<T>())
        {
            var comp = (Component)(object)c;
            if (comp.GameObject.ActiveInHierarchy && (comp is not Behaviour b || b.Enabled) && !comp.GameObject.Scene.IsUnloading)
            {
                results.Add(c);
            }
        }

        return results;
    }

    internal void Destroy(EngineObject? obj, bool immediate)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (!immediate)
        {
            pendingDestroy.Add(obj);
            return;
        }

        switch (obj)
        {
            case GameObject go:
                go.DestroyTree();
                break;
            case Transform t:
                t.GameObject.DestroyTree();
                break;
            case Component c:
                c.DestroyNow();
                c.GameObject.RemoveComponent(c);
                OnComponentRemoved(c);
                break;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.CreationIndex = creationCounter++;
        if (c is Behaviour b)
        {
            b.Bind(this);
            allBehaviours.Add(b);
        }

        registry.Add(c);
        if (deferDepth > 0)
        {
            pendingAwake.Add(c);
        }
    }

    /// <summary>
    /// A kept tree's components go out of the world without being destroyed: each is told as at a destroy, then
    /// leaves the lookups and the per-frame lists. Inside <see cref="BeginRemovals"/>.
    /// </summary>
    internal void PutToSleep(Component c)
    {
        c.Sleep();
        OnComponentRemoved(c);
        if (c is Behaviour b)
        {
            b.InHookLists = false;
        }

        c.IsAsleep = true;
    }

    /// <summary>The next creation index: what new components are numbered from.</summary>
    internal long CreationCounter => creationCounter;

    /// <summary>Takes a run of creation numbers, as if that many components were made now; returns the first.</summary>
    internal long TakeCreationNumbers(long count)
    {
        var first = creationCounter;
        creationCounter += count;
        return first;
    }

    /// <summary>A kept component comes back as if made now, numbered as it was among the components of its first build.</summary>
    internal void Wake(Component c, long? creationIndex)
    {
        c.IsAsleep = false;
        c.CreationIndex = creationIndex ?? creationCounter++;
        registry.Add(c);
        if (deferDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else
        {
            c.RefreshActive();
        }
    }

    /// <summary>Many components are about to go at once (a scene unloading): their bookkeeping is done together.</summary>
    internal void BeginRemovals() => registry.BeginBatch();

    /// <summary>Room for a batch of removals as large as every live component now, made ahead of it.</summary>
    internal void ReserveRemovals() => registry.ReserveBatch();

    /// <summary>The batch of removals ends.</summary>
    internal void EndRemovals() => registry.EndBatch();

    internal void OnComponentRemoved(Component c)
    {
        registry.Remove(c);
        if (c is Behaviour b)
        {
            // Only the lists it can be in: a search of a list it never joined costs a whole scan.
            if (b.InHookLists)
            {
                if (b.Hooks.HasUpdate)
                {
                    updates.Remove(b);
                }

                if (b.Hooks.HasLateUpdate)
                {
                    lateUpdates.Remove(b);
                }

                if (b.Hooks.HasFixedUpdate)
                {
                    fixedUpdates.Remove(b);
                }
            }

            allBehavioursDirty = true;
        }

        Physics.OnComponentRemoved(c);
    }

    internal void OnBehaviourEnabled(Behaviour b)
    {
        if (!b.InHookLists)
        {
            b.InHookLists = true;
            if (b.Hooks.HasUpdate)
            {
                updates.Add(b);
            }

            if (b.Hooks.HasLateUpdate)
            {
                lateUpdates.Add(b);
            }

            if (b.Hooks.HasFixedUpdate)
            {
                fixedUpdates.Add(b);
            }
        }

        if (!b.IsStarted && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    internal void OnBehaviourDisabled(Behaviour b)
    {
    }

    internal void OnActiveChanged(GameObject go) => Physics.OnActiveChanged(go);

    internal void OnGameObjectDestroyed(GameObject go) => Tweens.OnGameObjectDestroyed(go);

    internal void EndDeferAwake()
    {
        if (--deferDepth > 0 || pendingAwake.Count == 0)
        {
            return;
        }

        // Components added while these wake up are handled at once (depth is 0 now).
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch)
        {
            if (!c.IsDestroyed)
            {
                c.RefreshActive();
            }
        }
    }

    internal void Guard(Behaviour b, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"{b.GetType().Name} on '{b.Name}' failed: {e}");
        }
    }

    private static T? FindIn<T>(Transform t, bool includeInactive)
        where T : class
    {
        var go = t.GameObject;
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return null;
        }

        // Index loops: a search walks whole scenes, and an enumerator per object would be garbage per object.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T found && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled))
            {
                return found;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var inChild = FindIn<T>(children[i], includeInactive);
            if (inChild is not null)
            {
                return inChild;
            }
        }

        return null;
    }

    private List<Behaviour> SnapshotBehaviours()
    {
        ForgetDestroyedBehaviours();
        return new List<Behaviour>(allBehaviours);
    }

    /// <summary>Drops destroyed behaviours from the app-wide list (scene reloads destroy many at once).</summary>
    private void ForgetDestroyedBehaviours()
    {
        if (allBehavioursDirty)
        {
            allBehaviours.RemoveAll(static b => b.IsDestroyed);
            allBehavioursDirty = false;
        }
    }

    private void RunStarts()
    {
        // Starts queued while starting (objects made in Start) run in the same frame.
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            startBatch.Sort(ByOrder);
            foreach (var b in startBatch)
            {
                b.StartQueued = false;
                if (b.IsRunning && !b.IsStarted)
                {
                    b.IsStarted = true;
                    try
                    {
                        b.CallStart();
                    }
                    catch (Exception e)
                    {
                        Log.Write(LogLevel.Error, $"{b.GetType().Name}.Start on '{b.Name}' failed: {e}");
                    }
                }
            }
        }

        startBatch.Clear();
    }

    private void RunHook(HookList list, HookKind kind)
    {
        var items = list.Items;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null || !b.IsRunning || !b.IsStarted)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case HookKind.Update:
                        b.CallUpdate();
                        break;
                    case HookKind.Late:
                        b.CallLateUpdate();
                        break;
                    default:
                        b.CallFixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, $"{b.GetType().Name}.{kind} on '{b.Name}' failed: {e}");
            }
        }

        list.Compact();
    }

    private void RunPendingDestroys()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var obj in batch)
        {
            Destroy(obj, immediate: true);
        }
    }

    private enum HookKind
    {
        Update,
        Late,
        Fixed,
    }

    /// <summary>Ends a <see cref="DeferAwake"/> scope.</summary>
    public readonly struct AwakeScope : IDisposable
    {
        private readonly World world;

        internal AwakeScope(World world) => this.world = world;

        /// <inheritdoc />
        public void Dispose() => world.EndDeferAwake();
    }
}
