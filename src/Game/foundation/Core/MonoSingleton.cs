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
/// The registration is static per T but tied to the world it was made in: an instance registered in another
/// world (an earlier test's, or a world since replaced) counts as absent, as a destroyed one does, so every
/// world finds and initialises its own instance.
/// </para>
/// </summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class MonoSingleton<T> : KMBehaviour
    where T : MonoSingleton<T>
{
    private static T? m_Instance;
    private static World? m_InstanceWorld;
    private static bool _isInitialized;

    /// <summary>The live instance, found in the loaded scenes on first use; null when none is active.</summary>
    public static T? Instance
    {
        get
        {
            if (HasLiveInstance())
            {
                return m_Instance;
            }

            Register(FindObjectOfType<T>());
            if (m_Instance is null)
            {
                return null;
            }

            if (!_isInitialized)
            {
                _isInitialized = true;
                m_Instance.Init();
            }

            return m_Instance;
        }
    }

    /// <summary>One-time set-up of an instance, run when it is registered.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Registers this component, or removes it when another instance is already registered.</summary>
    protected override void Awake()
    {
        if (!HasLiveInstance())
        {
            Register((T)this);
        }
        else if (m_Instance != this)
        {
            Debug.LogError("Another instance of " + GetType().Name + " is already exist! Destroying self...");
            DestroyImmediate(this);
            return;
        }

        // A lookup that ran before this step already initialised this instance; it then stays in its scene.
        if (_isInitialized)
        {
            return;
        }

        DontDestroyOnLoad(GameObject);
        _isInitialized = true;
        m_Instance!.Init();
    }

    /// <summary>The next lookup searches again and initialises whatever it finds.</summary>
    protected override void OnDestroy()
    {
        // Only the registered instance resets the flag: a duplicate removing itself must not make the
        // registered one initialise a second time.
        if (m_Instance == this)
        {
            _isInitialized = false;
        }
    }

    /// <summary>Forgets the instance when the app quits.</summary>
    protected override void OnApplicationQuit()
    {
        if (m_Instance == this)
        {
            Register(null);
        }
    }

    private static bool HasLiveInstance()
    {
        if (m_Instance is null)
        {
            return false;
        }

        if (m_InstanceWorld != Engine.World)
        {
            Register(null);
            return false;
        }

        // An instance in a scene that is being replaced counts as gone, so the new copy's components find theirs.
        return !m_Instance.IsDestroyed && !m_Instance.GameObject.Scene.IsUnloading;
    }

    private static void Register(T? instance)
    {
        if (instance != m_Instance || m_InstanceWorld != Engine.World)
        {
            _isInitialized = false;
        }

        m_Instance = instance;
        m_InstanceWorld = instance is null ? null : Engine.World;
    }
}
