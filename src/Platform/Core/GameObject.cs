namespace HoopRoad.Platform;

/// <summary>
/// A scene object: a transform, a list of components, a tag and an on/off switch. New objects go to the
/// scene being built, or else to the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    /// <summary>Creates an object with a plain transform in the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, rect: false)
    {
    }

    private GameObject(string name, bool rect)
    {
        Name = name;
        World = Engine.World;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        World.Scenes.AdoptNewRoot(this);
        ActiveInHierarchy = true;
        World.OnComponentAdded(Transform);
    }

    /// <summary>The world the object lives in.</summary>
    internal World World { get; }

    /// <summary>The object's transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a rect transform, or null for non-UI objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The tag, "Untagged" unless set.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Free-form layer number for renderers and cameras.</summary>
    public int Layer { get; set; }

    /// <summary>Hidden from hierarchy listings (tools); no effect on behaviour.</summary>
    public bool HideInHierarchy { get; set; }

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>On, and every parent is on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Transform.Root.OwnerScene!;

    /// <summary>The components, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list, for hot engine loops (no interface calls).</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Creates a UI object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Creates an object under a parent, keeping local identity pose.</summary>
    public static GameObject Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Attaches a new component of type T; its Awake runs at once when the object is active (or when the current build scope ends).</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Add(c);
        return c;
    }

    /// <summary>Attaches a new component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}", nameof(type)));
        Add(c);
        return c;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object to results.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Switches the object on or off; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RefreshHierarchyActive()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        TouchStructure();
        // Components first, then children, as the hierarchy is walked top-down.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshActive();
        }

        World.OnActiveChanged(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshHierarchyActive();
        }
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        TouchStructure();
    }

    /// <summary>
    /// Tells the hit test that laid this object out that what it saw changed other than the pose: the object turned on
    /// or off in the hierarchy, a component came, went, or started or stopped running, a child came, went or moved
    /// among its siblings, a raycast switch flipped.
    /// </summary>
    internal void TouchStructure()
    {
        if (Transform is RectTransform { HitOwner: { } hits } rt)
        {
            hits.StructureChanged(rt);
        }
    }

    internal void DestroyTree()
    {
        if (IsDestroyed)
        {
            return;
        }

        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].GameObject.DestroyTree();
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                c.DestroyNow();
                World.OnComponentRemoved(c);
            }
        }

        IsDestroyed = true;
        World.OnGameObjectDestroyed(this);
        Transform.DetachForDestroy();
    }

    private void Add(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        c.Attach(this);
        components.Add(c);
        TouchStructure();
        World.OnComponentAdded(c);
        c.RefreshActive();
    }
}
