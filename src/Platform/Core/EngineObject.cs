namespace HoopRoad.Platform;

/// <summary>Base of scene objects and components: a name and a destroyed flag.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object was destroyed; a destroyed object counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys a scene object or component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Engine.World.Destroy(obj, immediate: false);

    /// <summary>Destroys a scene object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Engine.World.Destroy(obj, immediate: true);

    /// <summary>Marks a root scene object (or the root of a component's object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Engine.World.Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first active and enabled component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => Engine.World.FindObjectOfType<T>(includeInactive: false);

    /// <summary>Every active and enabled component of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>()
        where T : class => Engine.World.FindObjectsOfType<T>();
}

/// <summary>Null-and-destroyed tests for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object was not destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
