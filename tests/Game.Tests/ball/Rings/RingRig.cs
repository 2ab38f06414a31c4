/*
 * Boots the game at a chosen level with silent ads and adds a separate ring pool that tests draw
 * from through Take.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Rings;

/// <summary>The real game booted headless, with a pool of rings built from the ring template.</summary>
internal sealed class RingRig
{
    private RingRig(GameHost game, ObjectPooler pooler, RingMaterials materials)
    {
        Game = game;
        Pooler = pooler;
        Materials = materials;
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public ObjectPooler Pooler { get; }

    public RingMaterials Materials { get; }

    public static RingRig Boot(int roadLevel = 0, int rings = 4)
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", roadLevel), TestContent.AdsSilent);
        var materials = new RingMaterials(game.Game.Settings.NormalRing);
        var pooler = new GameObject("RingPool").AddComponent<ObjectPooler>();
        pooler.ItemsToPool.Add(new ObjectPoolItem(RingTemplates.CreateCircle(materials), rings));
        // The note index is static and would otherwise carry over from an earlier test, shifting
        // the first pitch.
        CirclePoolable.CurrentNote = 0;
        return new RingRig(game, pooler, materials);
    }

    /// <summary>
    /// Throws when no ring is free, so a test that takes more than it booted with fails here
    /// instead of on a null later.
    /// </summary>
    public CirclePoolable Take() => Pooler.GetPooledObject<CirclePoolable>() ?? throw new InvalidOperationException("The ring pool is dry.");
}
