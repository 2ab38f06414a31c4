using GarroGames;
using GarroGames.Splatter;
using HoopRoad.Platform;

/// <summary>The bonus stage's level-up rings in the pool, the finish platform, the final splash and the paint blots.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>Paint blots kept ready in the pool.</summary>
    public const int PooledSplatters = 12;

    private const int SplatShapes = 4;
    private const int SplatSeed = 31;

    // The same pictures serve every game: made once.
    private static readonly Lazy<Texture[]> Blots = new(() => SplatTextures.Blots(SplatShapes, SplatTemplates.BlotSize, SplatSeed));
    private static readonly Lazy<Texture> Drop = new(() => SplatTextures.Drop(SplatTemplates.DropSize));

    /// <summary>Runs at the end of the track step: the factory and the pool are there.</summary>
    private static void AddBonusStage(GameSceneParts parts)
    {
        var settings = parts.Content.Settings;
        var pool = parts.Pooler!.ItemsToPool;

        // One stage's line of rings; the stage before is back in the pool by the time the next is laid.
        pool.Add(new ObjectPoolItem(BonusRingTemplates.Create(new BonusRingMaterials()), Math.Max(1, settings.BonusRingAmount), "", shouldExpand: true));

        var roadLevel = VXUserDataManager.Instance?.RoadLevel ?? 0;
        parts.BullseyeMaterial = new Material("Bullseye")
        {
            Color = parts.Content.LevelSettings.GetLevelSetup(roadLevel).RoadColor,
            Specular = 0.25f,
        };
        var platform = FinishPlatformBuilder.Build(parts.BullseyeMaterial);
        parts.RoadFactory!.finishPlatform = platform;
        parts.FinishPlatform = platform;

        var blots = Blots.Value;
        parts.FinalSplat = SplatTemplates.CreateFinalSplat(null, blots[0], Drop.Value);

        pool.Add(new ObjectPoolItem(SplatTemplates.Splatter(), PooledSplatters, "", shouldExpand: true));
        var splatters = new GameObject("SplatterSystem").AddComponent<SplatterSystem>();
        splatters.SplatterSprites = Array.ConvertAll(blots, b => new Sprite(b));
    }
}
