namespace HoopRoad.Platform;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    /// <summary>The name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>A number unique to this load.</summary>
    public int Handle { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while an unload of this scene is pending; its objects count as gone for lookups.</summary>
    public bool IsUnloading { get; internal set; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>Adds every root object to results.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        foreach (var r in roots)
        {
            results.Add(r.GameObject);
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name}#{Handle}";

    internal void AddRoot(Transform t)
    {
        roots.Add(t);
        t.OwnerScene = this;
    }

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal int RootIndexOf(Transform t) => roots.IndexOf(t);
}
