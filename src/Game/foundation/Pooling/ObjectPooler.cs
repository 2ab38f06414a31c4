using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Clones made in advance and recycled, one list per component type (keyed by the type's full name), each list
/// in creation order. The pools are built at the start step, or at the first request if that comes earlier.
/// Clones live under the pooler while free and are never destroyed by it.
/// </summary>
public class ObjectPooler : MonoSingleton<ObjectPooler>
{
    /// <summary>The configuration, in the order the pools are built.</summary>
    public List<ObjectPoolItem> ItemsToPool = new();

    /// <summary>The app's shelf of clones kept across scenes; without one every clone belongs to this scene.</summary>
    public PoolShelf? Shelf;

    private readonly Dictionary<string, List<PoolableObject>> poolDictionary = new(StringComparer.Ordinal);
    private readonly List<PoolableObject> pooledObjects = new();
    private bool poolsBuilt;

    /// <summary>The pools by type name; empty until they are built.</summary>
    public IReadOnlyDictionary<string, List<PoolableObject>> PoolDictionary => poolDictionary;

    /// <summary>Every clone ever made, in creation order.</summary>
    public IReadOnlyList<PoolableObject> PooledObjects => pooledObjects;

    /// <summary>Returns every clone to the pool and parents it to the pooler.</summary>
    public static void CallAllPooledObjects(bool worldPosStays)
    {
        var pooler = Instance;
        if (pooler is null)
        {
            return;
        }

        // By index: a listener may grow the pool while we go.
        var all = pooler.pooledObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var clone = all[i];
            if (!clone.IsAlive())
            {
                continue;
            }

            if (clone.GameObject.ActiveSelf)
            {
                clone.Deactivate();
            }

            clone.Transform.SetParent(pooler.Transform, worldPosStays);
        }
    }

    /// <summary>
    /// A free clone of the type (full type name) with the key (trimmed; empty takes any key), handed out; one more
    /// clone is made when none is free and the type's entry may expand. Null when there is none.
    /// </summary>
    public PoolableObject? GetPooledObject(string typeName, string? key)
    {
        BuildPools();
        var k = Trimmed(key);
        var list = GetList(typeName);
        if (list is null)
        {
            return null;
        }

        var found = FindFree(list, k);
        if (found is null && TryFindEntry(typeName, k, out var entry) && entry.ShouldExpand)
        {
            found = SpawnObject(entry);
        }

        found?.Activate();
        return found;
    }

    /// <summary>A free clone of type T handed out, or null (with an error logged) when there is none.</summary>
    public T? GetPooledObject<T>(string? key = "")
        where T : PoolableObject
    {
        var o = GetPooledObject(typeof(T).FullName!, key);
        var component = o?.GetComponent<T>();
        if (component is not null)
        {
            return component;
        }

        Debug.LogError("Component: " + typeof(T).Name + " does not exist in PooledObject.");
        o?.Deactivate();
        return null;
    }

    /// <summary>The pooler belongs to its scene and is found by the first lookup; it takes the kept clones of the last scene.</summary>
    protected override void Awake() => Shelf?.HandTo(this);

    /// <inheritdoc />
    protected override void Start() => BuildPools();

    private static string Trimmed(string? key) => key?.Trim() ?? string.Empty;

    private static string TypeNameOf(ObjectPoolItem item) => item.ObjectToPool!.ComponentType.FullName!;

    private static PoolableObject? FindFree(List<PoolableObject> list, string key)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var clone = list[i];
            if (clone.IsAlive() && !clone.GameObject.ActiveInHierarchy && (key.Length == 0 || clone.Key == key))
            {
                return clone;
            }
        }

        return null;
    }

    private void BuildPools()
    {
        if (poolsBuilt)
        {
            return;
        }

        poolsBuilt = true;
        Shelf?.HandTo(this);
        for (var i = 0; i < ItemsToPool.Count; i++)
        {
            var item = ItemsToPool[i];
            if (!IsUsable(item, report: true))
            {
                continue;
            }

            var typeName = TypeNameOf(item);
            if (!poolDictionary.TryGetValue(typeName, out var list))
            {
                list = new List<PoolableObject>();
                poolDictionary[typeName] = list;
            }

            var before = list.Count;
            if (item.KeepAcrossScenes && Shelf is not null)
            {
                Shelf.TakeWaiting(item.ObjectToPool!, Trimmed(item.Key), list);
                for (var n = before; n < list.Count; n++)
                {
                    pooledObjects.Add(list[n]);
                }
            }

            for (var n = list.Count - before; n < item.AmountToPool; n++)
            {
                SpawnObject(item);
            }
        }
    }

    private List<PoolableObject>? GetList(string typeName) => poolDictionary.TryGetValue(typeName, out var list) ? list : null;

    private PoolableObject SpawnObject(ObjectPoolItem item)
    {
        var clone = (PoolableObject)item.ObjectToPool!.InstantiateComponent(Transform);
        clone.GameObject.SetActive(false);
        clone.Key = Trimmed(item.Key);
        clone.Owner = this;

        var typeName = TypeNameOf(item);
        var list = GetList(typeName);
        if (list is null)
        {
            list = new List<PoolableObject>();
            poolDictionary[typeName] = list;
        }

        list.Add(clone);
        pooledObjects.Add(clone);
        if (item.KeepAcrossScenes)
        {
            Shelf?.Keep(item.ObjectToPool!, clone);
        }

        return clone;
    }

    private bool TryFindEntry(string typeName, string key, out ObjectPoolItem entry)
    {
        for (var i = 0; i < ItemsToPool.Count; i++)
        {
            var item = ItemsToPool[i];
            // The entry's key is compared trimmed, as its clones carry it.
            if (IsUsable(item, report: false) && TypeNameOf(item) == typeName && (key.Length == 0 || Trimmed(item.Key) == key))
            {
                entry = item;
                return true;
            }
        }

        entry = default;
        return false;
    }

    private bool IsUsable(ObjectPoolItem item, bool report)
    {
        if (item.ObjectToPool is null)
        {
            if (report)
            {
                Debug.LogError($"Pool entry on '{Name}' has no template; it is skipped.");
            }

            return false;
        }

        if (!typeof(PoolableObject).IsAssignableFrom(item.ObjectToPool.ComponentType))
        {
            if (report)
            {
                Debug.LogError($"Template '{item.ObjectToPool.Name}' does not make a {nameof(PoolableObject)}; it is skipped.");
            }

            return false;
        }

        return true;
    }
}
