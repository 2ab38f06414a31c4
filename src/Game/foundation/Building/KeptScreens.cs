using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Screens every game scene builds alike, built by the first game of an app run and kept for every later one: the
/// first build makes each part and keeps its root (<see cref="SceneManager.Keep"/>); a later build takes all the roots
/// back at once (<see cref="TryTakeBack"/>), exactly as they were built, and its steps get the same parts instead of
/// building them. All or nothing: when any kept root cannot come back whole, every one is forgotten and the build
/// makes the screens afresh (and keeps those). One per app run, from the build cache.
/// </summary>
public sealed class KeptScreens
{
    /// <summary>The app's kept screens, from the build cache.</summary>
    public static readonly BuiltOnce<KeptScreens> PerApp = new("KeptScreens", () => new KeptScreens());

    private readonly List<GameObject> roots = new();
    private readonly Dictionary<object, Component> parts = new(ReferenceEqualityComparer.Instance);

    /// <summary>False to build the screens afresh for every game (as a comparison for tests).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the build under way took the screens back: its steps get the kept parts.</summary>
    public bool TookBack { get; private set; }

    /// <summary>
    /// At the start of a build: takes every kept root into the scene being built, in the order they were first built.
    /// False when there is nothing kept yet, keeping is off, or a root was damaged (then the screens are built afresh).
    /// </summary>
    public bool TryTakeBack(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        TookBack = false;
        if (!Enabled || roots.Count == 0)
        {
            Clear(scenes);
            return false;
        }

        foreach (var root in roots)
        {
            if (!scenes.CanTakeBack(root))
            {
                Clear(scenes);
                return false;
            }
        }

        foreach (var root in roots)
        {
            scenes.TakeBack(root);
        }

        TookBack = true;
        return true;
    }

    /// <summary>
    /// A part of the screens: the kept one when the screens were taken back, else built now and kept with its root
    /// (a part built into another kept root goes with that root).
    /// </summary>
    public T Part<T>(KeptPart<T> what, Func<T> build)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(what);
        ArgumentNullException.ThrowIfNull(build);
        if (TookBack && parts.TryGetValue(what, out var kept))
        {
            return (T)kept;
        }

        var made = build();
        if (Enabled)
        {
            parts[what] = made;
            var root = made.Transform.Root.GameObject;
            var scenes = Engine.World.Scenes;
            if (!scenes.IsKept(root))
            {
                scenes.Keep(root);
                roots.Add(root);
            }
        }

        return made;
    }

    private void Clear(SceneManager scenes)
    {
        foreach (var root in roots)
        {
            scenes.Forget(root);
        }

        roots.Clear();
        parts.Clear();
    }
}

/// <summary>Names one part of the kept screens; declare one as a static readonly field next to the step that builds it.</summary>
/// <typeparam name="T">The part's main component.</typeparam>
public sealed class KeptPart<T>
    where T : Component
{
    /// <summary>Names the part.</summary>
    public KeptPart(string name) => Name = name;

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
