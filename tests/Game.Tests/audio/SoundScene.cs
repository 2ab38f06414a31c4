/*
 * Sets up a headless host, an object pooler and a sound manager, in that order, and gives tests
 * the handles to read what was played.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Audio;

/// <summary>A headless world with an object pool of sound players and a sound manager, as the game scene has them.</summary>
internal sealed class SoundScene
{
    /// <summary>
    /// The setting goes into the store before the manager is made, because the manager takes it up
    /// at its start. A null setting leaves the store untouched, and a null pool item falls back to
    /// the standard one.
    /// </summary>
    public SoundScene(int? storedSoundSetting = null, ObjectPoolItem? poolItem = null)
    {
        Host = new HeadlessHost();
        if (storedSoundSetting is { } setting)
        {
            Host.World.Store.SetInt(SoundManager.SoundSettingKey, setting);
        }

        Pooler = new GameObject("pooler").AddComponent<ObjectPooler>();
        Pooler.ItemsToPool.Add(poolItem ?? SoundSetup.PoolItem);
        Manager = SoundSetup.CreateManager(null);
    }

    public HeadlessHost Host { get; }

    public ObjectPooler Pooler { get; }

    public SoundManager Manager { get; }

    public HeadlessAudioOutput Output => (HeadlessAudioOutput)Host.World.Audio;

    /// <summary>
    /// A new list on each call, in the pool's order. It is a snapshot: an object that is freed
    /// later stays in a list already handed out, so tests can go on watching it.
    /// </summary>
    public List<SoundObject> InUse()
    {
        var found = new List<SoundObject>();
        foreach (var o in Pooler.PooledObjects)
        {
            if (o.IsInUse)
            {
                found.Add((SoundObject)o);
            }
        }

        return found;
    }
}
