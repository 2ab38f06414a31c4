namespace HoopRoad.Platform;

/// <summary>
/// Scenes built by registered builder functions, loaded additively by name and unloaded by name.
/// Objects marked to survive loads live in a scene of their own that is never unloaded and not counted.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<(string Name, SceneOperation Op)> pendingLoads = new();
    private readonly List<(Scene Scene, SceneOperation Op)> pendingUnloads = new();
    private Scene? building;
    private int nextHandle = 1;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", 0);
    }

    /// <summary>Number of loaded scenes (not counting the survivors' scene).</summary>
    public int SceneCount => loaded.Count;

    /// <summary>The scene where objects created outside a build go: the last loaded scene.</summary>
    public Scene? ActiveScene => loaded.Count == 0 ? null : loaded[^1];

    /// <summary>The scene of the objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    internal Scene SceneForNewObjects => building ?? ActiveScene ?? EnsureScratch();

    /// <summary>Registers the builder of a scene name.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>True when a builder for the name is registered.</summary>
    public bool HasBuilder(string name) => builders.ContainsKey(name);

    /// <summary>The loaded scene at an index in load order.</summary>
    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>The first loaded scene with the name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name && !s.IsUnloading)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>
    /// True when a scene was built in the current frame: its objects have not had their first-frame step, so the
    /// frame would show them unprepared (uncoloured, unplaced); the world keeps the last picture instead.
    /// </summary>
    public bool BuiltThisFrame { get; internal set; }

    /// <summary>Builds and adds a scene at once; Awake of its objects runs after the whole scene is built.</summary>
    public Scene LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        }

        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        BuiltThisFrame = true;
        var outer = building;
        building = scene;
        try
        {
            using (world.DeferAwake())
            {
                build(scene);
            }
        }
        finally
        {
            building = outer;
        }

        if (StartupTrace.Enabled)
        {
            StartupTrace.Mark($"scene {name} built");
        }

        return scene;
    }

    /// <summary>Loads a scene at the next frame boundary; the operation is done then.</summary>
    public SceneOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        }

        var op = new SceneOperation();
        pendingLoads.Add((name, op));
        return op;
    }

    /// <summary>Unloads the oldest loaded scene with the name at the end of this frame.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name && !s.IsUnloading)
            {
                s.IsUnloading = true;
                var op = new SceneOperation { Scene = s };
                pendingUnloads.Add((s, op));
                return op;
            }
        }

        return null;
    }

    /// <summary>Moves the root of an object into the survivors' scene.</summary>
    public void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        var root = go.Transform.Root;
        if (root.OwnerScene == Persistent)
        {
            return;
        }

        root.OwnerScene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Every scene whose objects are live: loaded scenes in order, then the survivors'.</summary>
    internal IEnumerable<Scene> AllLiveScenes()
    {
        foreach (var s in loaded)
        {
            yield return s;
        }

        yield return Persistent;
    }

    internal void AdoptNewRoot(GameObject go) => SceneForNewObjects.AddRoot(go.Transform);

    internal void RunPendingLoads()
    {
        if (pendingLoads.Count == 0)
        {
            return;
        }

        var batch = pendingLoads.ToArray();
        pendingLoads.Clear();
        foreach (var (name, op) in batch)
        {
            op.Scene = LoadScene(name);
            op.IsDone = true;
        }
    }

    internal void RunPendingUnloads()
    {
        if (pendingUnloads.Count == 0)
        {
            return;
        }

        var batch = pendingUnloads.ToArray();
        pendingUnloads.Clear();
        foreach (var (scene, op) in batch)
        {
            UnloadNow(scene);
            op.IsDone = true;
        }
    }

    internal void UnloadAll()
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            UnloadNow(loaded[i]);
        }

        DestroyRoots(Persistent);
    }

    private void UnloadNow(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.Roots;
        world.BeginRemovals();
        try
        {
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                roots[i].GameObject.DestroyTree();
            }
        }
        finally
        {
            world.EndRemovals();
        }
    }

    private Scene EnsureScratch()
    {
        // Objects made before any scene is loaded (tests, tools) get a scene of their own.
        var scratch = new Scene("Untitled", nextHandle++);
        loaded.Add(scratch);
        return scratch;
    }
}
