using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// What every game scene builds alike (the screens, the ball, the camera), built by the first game of an app run and
/// kept for every later one: the first build makes each part and keeps its root (<see cref="SceneManager.Keep"/>); a
/// later build gets the same parts instead, each root taken back (<see cref="SceneManager.TakeBack"/>) exactly as it
/// was built when its first part is asked for, so the roots come in the order a fresh build makes them. All or
/// nothing: when any kept root cannot come back whole, every one is forgotten and the build makes the parts afresh
/// (and keeps those). One per app run, from the build cache.
/// </summary>
public sealed class KeptParts
{
    /// <summary>The app's kept parts, from the build cache.</summary>
    public static readonly BuiltOnce<KeptParts> PerApp = new("KeptParts", () => new KeptParts());

    private readonly List<GameObject> roots = new();
    private readonly Dictionary<object, Kept> parts = new(ReferenceEqualityComparer.Instance);
    private Scene? build;
    private bool tookBack;

    /// <summary>False to build everything afresh for every game (as a comparison for tests).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the build under way takes the kept parts back: steps that add to a kept part skip it.</summary>
    public bool TookBack
    {
        get
        {
            Decide();
            return tookBack;
        }
    }

    /// <summary>
    /// A part: inside a build that takes the parts back, the kept one (its root taken into the scene now); otherwise
    /// built now and kept with its root (a part built into another kept root goes with that root).
    /// </summary>
    public T Part<T>(KeptPart<T> what, Func<T> make)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(what);
        ArgumentNullException.ThrowIfNull(make);
        var scenes = Engine.World.Scenes;
        if (TookBack && parts.TryGetValue(what, out var kept))
        {
            // What the part's build made counts as made now, numbered as a fresh build would number it.
            scenes.TakeBack(kept.Part.Transform.Root.GameObject, wakeNow: false);
            scenes.WakeKept(kept.MadeFrom, kept.MadeTo);
            return (T)kept.Part;
        }

        var madeFrom = scenes.NextCreationNumber;
        var made = make();
        if (Enabled)
        {
            parts[what] = new Kept(made, madeFrom, scenes.NextCreationNumber);
            var root = made.Transform.Root.GameObject;
            if (!scenes.IsKept(root))
            {
                scenes.Keep(root);
                roots.Add(root);
            }
        }

        return made;
    }

    // Once per build, at its first question: take everything back, or nothing.
    private void Decide()
    {
        var scenes = Engine.World.Scenes;
        var now = scenes.Building ?? throw new InvalidOperationException("Kept parts are asked for by a scene build.");
        if (now == build)
        {
            return;
        }

        build = now;
        tookBack = Enabled && roots.Count > 0;
        foreach (var root in roots)
        {
            tookBack &= scenes.CanTakeBack(root);
        }

        if (tookBack)
        {
            // All at once: one pass over the world's lookups for every root.
            scenes.PutToSleep(roots);
        }
        else
        {
            foreach (var root in roots)
            {
                scenes.Forget(root);
            }

            roots.Clear();
            parts.Clear();
        }
    }

    // A class, not a tuple: the dictionary of them runs shared code made ahead, not code compiled at the first restart.
    private sealed record Kept(Component Part, long MadeFrom, long MadeTo);
}

/// <summary>Names one kept part; declare one as a static readonly field next to the step that builds it.</summary>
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
