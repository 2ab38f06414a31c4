using HoopRoad.Platform;

namespace GarroGames;

/// <summary>One line of the pool's configuration: what to clone, how many up front, its sub-key, and whether it may grow.</summary>
public struct ObjectPoolItem
{
    /// <summary>The template to clone; its component type must derive from <see cref="PoolableObject"/>.</summary>
    public Template? ObjectToPool;

    /// <summary>Clones made when the pools are built.</summary>
    public int AmountToPool;

    /// <summary>Sub-key of these clones within their type; empty for none.</summary>
    public string? Key;

    /// <summary>A request that finds no free clone may make one more.</summary>
    public bool ShouldExpand;

    /// <summary>
    /// The clones outlive the scene: the next scene's pooler takes them back from the app's <see cref="PoolShelf"/>
    /// instead of building new ones. Only for a template built once per app run whose clones keep nothing of the
    /// scene that used them (every handout sets what the scene decides).
    /// </summary>
    public bool KeepAcrossScenes;

    /// <summary>Creates an entry.</summary>
    public ObjectPoolItem(Template? objectToPool, int amountToPool, string? key = "", bool shouldExpand = false)
    {
        ObjectToPool = objectToPool;
        AmountToPool = amountToPool;
        Key = key;
        ShouldExpand = shouldExpand;
    }

    /// <inheritdoc />
    public override readonly string ToString() =>
        ObjectToPool is null ? base.ToString()! : ObjectToPool.Name + "Key: " + Key;
}
