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
        pool.Add(new ObjectPoolItem(parts.Cache.Get(BonusRingTemplates.Shared), Math.Max(1, settings.BonusRingAmount), "", shouldExpand: true) { KeepAcrossScenes = true });

        var roadLevel = VXUserDataManager.Instance?.RoadLevel ?? 0;
        parts.BullseyeMaterial = new Material("Bullseye")
        {
            Color = parts.Content.LevelSettings.GetLevelSetup(roadLevel).RoadColor,
            Specular = 0.25f,
        };
        var platform = FinishPlatformBuilder.Build(parts.BullseyeMaterial, parts.Cache.Get(FinishPlatformBuilder.Meshes));
        parts.RoadFactory!.finishPlatform = platform;
        parts.FinishPlatform = platform;
        parts.GameManager!.confetti = Confetti(platform.Transform);

        var blots = Blots.Value;
        parts.FinalSplat = SplatTemplates.CreateFinalSplat(null, blots[0], Drop.Value);

        pool.Add(new ObjectPoolItem(SplatTemplates.Splatter(), PooledSplatters, "", shouldExpand: true) { KeepAcrossScenes = true });
        var splatters = new GameObject("SplatterSystem").AddComponent<SplatterSystem>();
        splatters.SplatterSprites = Array.ConvertAll(blots, b => new Sprite(b));
    }

    /// <summary>A party burst of flat, bright bits that shoots up from the target and rains back on it.</summary>
    private static ParticleSystem Confetti(Transform platform)
    {
        var confetti = BurstParticles.Create(platform, "Confetti", EmissionShape.Cone, 90, new ParticleRange(8f, 13f), new ParticleRange(1.4f, 2.2f), new ParticleRange(0.3f, 0.5f));
        confetti.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.5f, 0f);
        confetti.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        confetti.ShapeAngle = 35f;
        confetti.GravityModifier = 1.1f;
        confetti.MaxParticles = 90;
        confetti.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        confetti.StartColor = ParticleColor.FromGradient(new Gradient(
            [
                new GradientColorKey(0xFF4F7BFFu.ToColor(), 0.2f), new GradientColorKey(0xFFC93CFFu.ToColor(), 0.4f),
                new GradientColorKey(0x38B6FFFFu.ToColor(), 0.6f), new GradientColorKey(0x3DDC84FFu.ToColor(), 0.8f),
                new GradientColorKey(0xB46CFFFFu.ToColor(), 1f),
            ],
            [new GradientAlphaKey(1f, 0f)],
            GradientMode.Fixed));
        // The platform wakes switched off, in play: its room is made now.
        confetti.Reserve();
        return confetti;
    }
}
