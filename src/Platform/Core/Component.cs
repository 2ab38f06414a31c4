namespace HoopRoad.Platform;

/// <summary>
/// Something attached to a scene object. Plain components (renderers, colliders, data) only hold data;
/// <see cref="Behaviour"/> adds the engine's lifecycle hooks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>The scene object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object it is attached to, or null before that.</summary>
    internal GameObject? Owner => gameObject;

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    /// <summary>The tag of the scene object.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>What the component is to the UI walks; set by the UI types.</summary>
    internal UiRole UiRole { get; private protected set; }

    /// <summary>Order of creation in the world; ties in execution order go by it.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>True while the component waits, kept across scene loads, out of the world (see <see cref="SceneManager.Keep"/>).</summary>
    internal bool IsAsleep { get; set; }

    /// <summary>True when the scene object carries the tag.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>A component of type T on the same scene object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>A component of type T on this object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>A component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called by the scene object when the component is attached.</summary>
    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the component's active state in the hierarchy may have changed.</summary>
    internal virtual void RefreshActive()
    {
    }

    /// <summary>A shallow copy of the component's fields: what a kept object goes back to when it is taken back.</summary>
    internal object CopyFields() => MemberwiseClone();

    /// <summary>The kept object is put to sleep: it leaves play as it would when destroyed, but stays.</summary>
    internal virtual void Sleep()
    {
    }

    /// <summary>The fields were set back to their built values; derived state (versions, caches) follows.</summary>
    internal virtual void OnFieldsRestored()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    internal virtual void DestroyNow()
    {
        IsDestroyed = true;
    }
}
