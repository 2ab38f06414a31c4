using System.Reflection;
using System.Runtime.CompilerServices;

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
    // What a take-back runs: these methods, and the whole of the tree's record (null: every method).
    private static readonly (Type Type, string? Name)[] TakeBackPath =
    [
        (typeof(SceneManager), nameof(TakeBack)), (typeof(SceneManager), nameof(WakeKept)), (typeof(SceneManager), nameof(PutToSleep)),
        (typeof(SceneManager), nameof(Sleep)), (typeof(SceneManager), nameof(SleepUnder)), (typeof(SceneManager), nameof(WakeTakenBack)), (typeof(SceneManager), nameof(CanTakeBack)),
        (typeof(KeptTree), null), (typeof(World), nameof(World.PutToSleep)), (typeof(World), nameof(World.Wake)),
        (typeof(Behaviour), nameof(Behaviour.Sleep)), (typeof(FieldRestorer), nameof(FieldRestorer.Copy)),
    ];

    private readonly Dictionary<GameObject, KeptTree> kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> toCapture = new();
    private readonly Scene asleep = new("Kept", 0);
    private readonly List<KeptTree> takenBack = new();
    private Scene? building;
    private int nextHandle = 1;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", 0);
        // Sleeping kept trees are out of the world: lookups treat them as gone.
        asleep.IsLoaded = false;
        asleep.IsUnloading = true;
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

    /// <summary>The scene being built now (inside <see cref="LoadScene"/>), or null.</summary>
    public Scene? Building => building;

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
                WakeTakenBack();
                CaptureKept();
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

    /// <summary>
    /// Moves a root object, with everything under it, into a loaded scene or the survivors' scene, where it becomes the
    /// last root: it goes when that scene is unloaded. Objects made outside a build (a panel built when first opened)
    /// join the scene they belong to this way.
    /// </summary>
    public void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(scene);
        if (go.IsDestroyed || go.Transform.Parent is not null)
        {
            throw new ArgumentException($"Only a live root object moves between scenes; '{go.Name}' is not one.", nameof(go));
        }

        if (scene != Persistent && (!loaded.Contains(scene) || scene.IsUnloading))
        {
            throw new ArgumentException($"The scene '{scene}' is not loaded.", nameof(scene));
        }

        var root = go.Transform;
        if (root.OwnerScene == scene)
        {
            return;
        }

        root.OwnerScene?.RemoveRoot(root);
        scene.AddRoot(root);
    }

    /// <summary>
    /// Keeps a root object for later builds: when its scene is unloaded the tree is not destroyed but put to sleep (its
    /// behaviours told as at a destroy, out of every lookup and frame), and a later build takes it back with
    /// <see cref="TakeBack"/> exactly as it was built (every object's flags, pose and layout, every component's fields),
    /// to wake as if made again. What it was built as is recorded at the end of the current build (or now, outside a
    /// build). Objects added to the tree in play are not part of it: they go with the scene.
    /// </summary>
    public void Keep(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed || root.Transform.Parent is not null)
        {
            throw new ArgumentException($"Only a live root object can be kept; '{root.Name}' is not one.", nameof(root));
        }

        if (kept.ContainsKey(root) || toCapture.Contains(root))
        {
            return;
        }

        if (building is not null)
        {
            toCapture.Add(root);
        }
        else
        {
            kept.Add(root, KeptTree.Capture(root));
        }
    }

    /// <summary>True when the root object is kept for later builds (see <see cref="Keep"/>).</summary>
    public bool IsKept(GameObject root) => kept.ContainsKey(root) || toCapture.Contains(root);

    /// <summary>True when the root object is kept and whole: a build can take it back.</summary>
    public bool CanTakeBack(GameObject root) => kept.TryGetValue(root, out var tree) && !root.IsDestroyed && tree.IsIntact;

    /// <summary>
    /// Inside a build: takes a kept tree into the scene being built, as its last root, set back to how it was built;
    /// its components count as made now, in the order they were first made, and wake at the end of the build with
    /// the scene's own. With wakeNow false they count as made only when <see cref="WakeKept"/> names the run of
    /// creation numbers they were first made in (or else at the end of the build). A tree still in play in a scene
    /// being replaced leaves it now (as if that scene's unload had reached it). False, and the tree is forgotten,
    /// when part of it was destroyed since (the caller builds afresh) or it was never kept.
    /// </summary>
    public bool TakeBack(GameObject root, bool wakeNow = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        var into = building ?? throw new InvalidOperationException("A kept object is taken back by a scene build.");
        if (!kept.TryGetValue(root, out var tree))
        {
            return false;
        }

        if (!root.IsDestroyed && root.Transform.Parent is null && root.Transform.OwnerScene == into)
        {
            // Taken back already by this build (a second part of the same tree).
            return true;
        }

        if (root.IsDestroyed || !tree.IsIntact)
        {
            Forget(root);
            return false;
        }

        if (root.Transform.Parent is not null)
        {
            // Put under another object in play: it leaves it as a root of that object's scene.
            root.Transform.SetParent(null);
        }

        var from = root.Transform.OwnerScene;

        if (!tree.IsAsleep)
        {
            PutToSleep(tree, destroyStrangers: false);
        }

        from?.RemoveRoot(root.Transform);
        tree.Restore();
        into.AddRoot(root.Transform);
        tree.IsAsleep = false;
        tree.ClearAwake();
        takenBack.Add(tree);
        if (wakeNow)
        {
            WakeTakenBack();
        }

        return true;
    }

    /// <summary>
    /// Ahead of taking kept roots back one by one in a build: puts those of them still in play to sleep together, in
    /// one pass over the world's lookups instead of one pass each (what <see cref="TakeBack"/> would do for each).
    /// </summary>
    public void PutToSleep(IReadOnlyList<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        world.BeginRemovals();
        try
        {
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (kept.TryGetValue(root, out var tree) && !tree.IsAsleep && !root.IsDestroyed && tree.IsIntact)
                {
                    if (root.Transform.Parent is not null)
                    {
                        root.Transform.SetParent(null);
                    }

                    Sleep(tree, destroyStrangers: false);
                    tree.IsAsleep = true;
                }
            }
        }
        finally
        {
            world.EndRemovals();
        }
    }

    /// <summary>The creation number the next component made gets: components are numbered in the order they are made.</summary>
    public long NextCreationNumber => world.CreationCounter;

    /// <summary>
    /// The components of the trees taken back in this build that were first made with creation numbers from madeFrom
    /// up to madeTo count as made now: numbered as a fresh build of the same step numbers them (the run of numbers is
    /// taken whole, as that step would), in the order of every hook and of waking.
    /// </summary>
    public void WakeKept(long madeFrom, long madeTo)
    {
        if (madeTo <= madeFrom)
        {
            return;
        }

        var first = world.TakeCreationNumbers(madeTo - madeFrom);
        foreach (var tree in takenBack)
        {
            var components = tree.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var made = tree.MadeAs(i);
                if (!tree.IsAwake(i) && made >= madeFrom && made < madeTo)
                {
                    tree.SetAwake(i);
                    world.Wake(components[i], first + (made - madeFrom));
                }
            }
        }
    }

    /// <summary>Stops keeping a root object: it goes with its scene (at once when it is asleep).</summary>
    public void Forget(GameObject root)
    {
        toCapture.Remove(root);
        if (!kept.Remove(root, out var tree) || !tree.IsAsleep)
        {
            return;
        }

        asleep.RemoveRoot(root.Transform);
        world.BeginRemovals();
        try
        {
            root.DestroyTree();
        }
        finally
        {
            world.EndRemovals();
        }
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
        kept.Clear();
        DestroyRoots(asleep);
    }

    private void UnloadNow(Scene scene)
    {
        // A kept tree put under another object in play leaves it rather than go with it.
        foreach (var (root, tree) in kept)
        {
            if (!tree.IsAsleep && !root.IsDestroyed && root.Transform.Parent is not null && root.Scene == scene)
            {
                root.Transform.SetParent(null);
            }
        }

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
                var root = roots[i].GameObject;
                if (kept.TryGetValue(root, out var tree))
                {
                    if (tree.IsAsleep || tree.IsIntact)
                    {
                        // Kept for a later build: it waits out of the world instead of going.
                        if (!tree.IsAsleep)
                        {
                            PutToSleep(tree, destroyStrangers: true);
                        }

                        scene.RemoveRoot(root.Transform);
                        asleep.AddRoot(root.Transform);
                        continue;
                    }

                    kept.Remove(root);
                }

                root.DestroyTree();
            }
        }
        finally
        {
            world.EndRemovals();
        }
    }

    private void CaptureKept()
    {
        if (toCapture.Count == 0)
        {
            return;
        }

        var captured = new List<KeptTree>(toCapture.Count);
        foreach (var root in toCapture)
        {
            if (!root.IsDestroyed && root.Transform.Parent is null)
            {
                var tree = KeptTree.Capture(root);
                kept[root] = tree;
                captured.Add(tree);
            }
        }

        toCapture.Clear();

        // The first take-back puts every kept tree to sleep in one batch: its room is made now, not on that frame.
        world.ReserveRemovals();

        // What a take-back runs is compiled on a worker meanwhile, so the first restart does not wait for it (once a
        // starting window has drawn: no restart comes before that).
        AfterFirstFrames.Run(() =>
        {
            try
            {
                foreach (var tree in captured)
                {
                    tree.Prepare();
                }

                PrepareTakeBack();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Only a head start: whatever is not compiled here is compiled when first used.
            }
        });
    }

    // The take-back path's own methods (and all of the tree's record), compiled ahead like the copiers.
    private static void PrepareTakeBack()
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var (type, name) in TakeBackPath)
        {
            foreach (var m in type.GetMethods(All))
            {
                if (name is null || m.Name == name)
                {
                    Prepare(m);
                }
            }

            if (name is null)
            {
                foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic))
                {
                    foreach (var m in nested.GetMethods(All))
                    {
                        Prepare(m);
                    }
                }
            }
        }

        static void Prepare(MethodInfo m)
        {
            if (!m.IsAbstract && !m.ContainsGenericParameters)
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
        }
    }

    // Whatever of the trees taken back no run of numbers woke wakes now, numbered after the build's own.
    private void WakeTakenBack()
    {
        foreach (var tree in takenBack)
        {
            var components = tree.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!tree.IsAwake(i))
                {
                    tree.SetAwake(i);
                    world.Wake(components[i], null);
                }
            }
        }

        takenBack.Clear();
    }

    // Children and components not in the tree as built go with the scene (destroyed, or left in it as roots).
    private void PutToSleep(KeptTree tree, bool destroyStrangers)
    {
        world.BeginRemovals();
        try
        {
            Sleep(tree, destroyStrangers);
            tree.IsAsleep = true;
        }
        finally
        {
            world.EndRemovals();
        }
    }

    // The tree as it stands, then each branch of it moved out of it in play (strangers under it included).
    private void Sleep(KeptTree tree, bool destroyStrangers)
    {
        SleepUnder(tree, tree.Root, destroyStrangers);
        for (var i = 1; i < tree.NodeCount; i++)
        {
            var go = tree.NodeAt(i);
            var parent = go.Transform.Parent;
            if (!go.IsDestroyed && (parent is null || !tree.Has(parent.GameObject)))
            {
                SleepUnder(tree, go, destroyStrangers);
            }
        }
    }

    // In the order of a destroy: children first, last to first, then the components last to first.
    private void SleepUnder(KeptTree tree, GameObject go, bool destroyStrangers)
    {
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (tree.Has(child))
            {
                SleepUnder(tree, child, destroyStrangers);
            }
            else if (destroyStrangers)
            {
                child.DestroyTree();
            }
            else
            {
                child.Transform.SetParent(null);
            }
        }

        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (tree.Has(c))
            {
                world.PutToSleep(c);
            }
            else
            {
                world.Destroy(c, immediate: true);
            }
        }

        world.Tweens.OnGameObjectDestroyed(go);
    }

    private Scene EnsureScratch()
    {
        // Objects made before any scene is loaded (tests, tools) get a scene of their own.
        var scratch = new Scene("Untitled", nextHandle++);
        loaded.Add(scratch);
        return scratch;
    }
}
