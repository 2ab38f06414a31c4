using GarroGames;
using HoopRoad.Platform;

/// <summary>Builds the sound objects of a scene: the manager with its clip and group lists, and the pooled players.</summary>
public static class SoundSetup
{
    /// <summary>Players made up front; the pool grows past it when many sounds overlap.</summary>
    public const int PoolSize = 16;

    /// <summary>The template of a pooled player: an object with an audio source and a <see cref="SoundObject"/>.</summary>
    public static Template<SoundObject> SoundObjectTemplate { get; } = new("SoundObject", BuildSoundObject);

    /// <summary>The pool entry of the players: <see cref="PoolSize"/> up front, growing when dry, kept from game to game.</summary>
    public static ObjectPoolItem PoolItem => new(SoundObjectTemplate, PoolSize, string.Empty, shouldExpand: true) { KeepAcrossScenes = true };

    /// <summary>The game scene's sound: the manager at the scene root and its players in the pool.</summary>
    public static SoundManager Build(ObjectPooler pooler)
    {
        var manager = CreateManager(null);
        pooler.ItemsToPool.Add(PoolItem);
        return manager;
    }

    /// <summary>
    /// Creates the sound manager under the parent (or at the scene root), with one clip and one group per sound
    /// type. The stored mute setting applies as it becomes active.
    /// </summary>
    public static SoundManager CreateManager(Transform? parent)
    {
        var groups = new SoundGroups();
        using (Engine.World.DeferAwake())
        {
            var manager = GameObject.Create("SoundManager", parent).AddComponent<SoundManager>();
            foreach (var type in Enum.GetValues<AudioTypes>())
            {
                manager.clips.Add(ClipLibrary.Get(type));
                manager.groups.Add(groups.For(type));
            }

            return manager;
        }
    }

    private static SoundObject BuildSoundObject()
    {
        var go = new GameObject("SoundObject");
        go.AddComponent<AudioSource>();
        return go.AddComponent<SoundObject>();
    }
}
