namespace HoopRoad.Platform;

/// <summary>
/// A template ("prefab"): a factory that builds a fresh object tree. Cloning runs the factory; Awake of the
/// new objects runs once the whole tree exists and its fields are set.
/// </summary>
public abstract class Template
{
    /// <summary>Creates a template.</summary>
    protected Template(string name) => Name = name;

    /// <summary>The name given to clones' root object.</summary>
    public string Name { get; }

    /// <summary>The most derived type of the root component the factory returns.</summary>
    public abstract Type ComponentType { get; }

    /// <summary>Builds a clone under a parent (or at the scene root) and returns its root component.</summary>
    public abstract Component InstantiateComponent(Transform? parent = null);

    /// <inheritdoc />
    public override string ToString() => Name;
}

/// <summary>A template whose root carries a component of type T.</summary>
public sealed class Template<T> : Template
    where T : Component
{
    private readonly Func<T> build;

    /// <summary>Creates a template from a factory that builds the tree and returns its root component.</summary>
    public Template(string name, Func<T> build)
        : base(name) => this.build = build;

    /// <inheritdoc />
    public override Type ComponentType => typeof(T);

    /// <summary>Builds a clone under a parent (or at the scene root).</summary>
    public T Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        using (Engine.World.DeferAwake())
        {
            var root = build();
            root.GameObject.Name = Name;
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }

            return root;
        }
    }

    /// <inheritdoc />
    public override Component InstantiateComponent(Transform? parent = null) => Instantiate(parent);
}
