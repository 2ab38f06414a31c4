using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Gives a component class one globally reachable instance. <see cref="Instance"/> returns the registered
/// instance or finds one in the loaded scenes (it never creates one); <see cref="Init"/> runs once per instance.
/// <para>
/// The base's <see cref="Awake"/> registers the component, removes later duplicates and keeps the object across
/// scene loads. A subclass that overrides Awake without calling the base opts out of all that: its instance is
/// found by the first lookup, belongs to its scene and duplicates are not checked.
/// </para>
/// <para>
/// The registration is per T and per world (a slot of the current world): every world finds and initialises
/// its own instance, and worlds stepping side by side on different threads never see each other's.
/// </para>
/// </summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class MonoSingleton<T> : KMBehaviour
    where T : MonoSingleton<T>
{
    private static Registration Current => Engine.World.State<Registration>();

    /// <summary>The live instance, found in the loaded scenes on first use; null when none is active.</summary>
    public static T? Instance
    {
        get
        {
            var r = Current;
            if (r.IsLive)
            {
                return r.Instance;
            }

            r.Register(FindObjectOfType<T>());
            if (r.Instance is null)
            {
                return null;
            }

            if (!r.IsInitialized)
            {
                r.IsInitialized = true;
                r.Instance.Init();
            }

            return r.Instance;
        }
    }

    /// <summary>One-time set-up of an instance, run when it is registered.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Registers this component, or removes it when another instance is already registered.</summary>
    protected override void Awake()
    {
        var r = Current;
        if (!r.IsLive)
        {
            r.Register((T)this);
        }
        else if (r.Instance != this)
        {
            Debug.LogError("Another instance of " + GetType().Name + " is already exist! Destroying self...");
            DestroyImmediate(this);
            return;
        }

        // A lookup that ran before this step already initialised this instance; it then stays in its scene.
        if (r.IsInitialized)
        {
            return;
        }

        DontDestroyOnLoad(GameObject);
        r.IsInitialized = true;
        r.Instance!.Init();
    }

    /// <summary>The next lookup searches again and initialises whatever it finds.</summary>
    protected override void OnDestroy()
    {
        // Only the registered instance resets the flag: a duplicate removing itself must not make the
        // registered one initialise a second time.
        var r = Current;
        if (r.Instance == this)
        {
            r.IsInitialized = false;
        }
    }

    /// <summary>Forgets the instance when the app quits.</summary>
    protected override void OnApplicationQuit()
    {
        var r = Current;
        if (r.Instance == this)
        {
            r.Register(null);
        }
    }

    /// <summary>One world's registered instance of T.</summary>
    private sealed class Registration
    {
        public T? Instance;
        public bool IsInitialized;

        // An instance in a scene that is being replaced counts as gone, so the new copy's components find theirs.
        public bool IsLive => Instance is not null && !Instance.IsDestroyed && !Instance.GameObject.Scene.IsUnloading;

        public void Register(T? instance)
        {
            if (instance != Instance)
            {
                IsInitialized = false;
            }

            Instance = instance;
        }
    }
}
