using System.Numerics;
using GarroGames;
using GarroGames.Splatter;
using HoopRoad.Platform;

/// <summary>The bonus stage's level-up rings in the pool, the finish platform, the final splash and the paint blots.</summary>
public static class BonusStageBuilder
{
    private const int SplatShapes = 4;
    private const int SplatSeed = 31;

    // The same pictures serve every game: made once.
    private static readonly Lazy<Texture[]> Blots = new(() => SplatTextures.Blots(SplatShapes, SplatTemplates.BlotSize, SplatSeed));
    private static readonly Lazy<Texture> Drop = new(() => SplatTextures.Drop(SplatTemplates.DropSize));

    /// <summary>Starts painting the blots and the drop on a worker, so the first game's build finds them made.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        _ = (Blots.Value, Drop.Value);
        StartupTrace.Mark("paint blots made");
    });

    /// <summary>
    /// Pools one stage's line of level-up rings and the paint blots, and takes the finish platform (switched off
    /// until the road factory places it, see <see cref="BuildPlatform"/>) and the ball's final splash
    /// (<see cref="BuildFinalSplat"/>) from the caller, made or kept.
    /// </summary>
    public static BonusStage Build(ObjectPooler pooler, BuildCache cache, GameSettings settings, WorldSettings world, Func<FinishPlatformHandler> platform, Func<FinalSplatHandler> finalSplat)
    {
        ArgumentNullException.ThrowIfNull(pooler);
        ArgumentNullException.ThrowIfNull(cache);
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(finalSplat);
        var pool = pooler.ItemsToPool;

        // One stage's line of rings; the stage before is back in the pool by the time the next is laid.
        pool.Add(new ObjectPoolItem(cache.Get(BonusRingTemplates.Shared), Math.Max(1, settings.BonusRingAmount), "", shouldExpand: true) { KeepAcrossScenes = true });

        var finish = platform();
        var splash = finalSplat();

        pool.Add(new ObjectPoolItem(SplatTemplates.Splatter(), world.PooledSplatters, "", shouldExpand: true) { KeepAcrossScenes = true });
        var splatters = new GameObject("SplatterSystem").AddComponent<SplatterSystem>();
        splatters.SplatterSprites = Array.ConvertAll(Blots.Value, b => new Sprite(b));
        return new BonusStage(finish, finish.bullseyeMaterial!, finish.confetti!, splash);
    }

    /// <summary>The finish platform in the theme's road colour, with its confetti (both recorded on it).</summary>
    public static FinishPlatformHandler BuildPlatform(BuildCache cache, WorldSettings world, Color roadColor)
    {
        ArgumentNullException.ThrowIfNull(cache);
        ArgumentNullException.ThrowIfNull(world);
        var bullseye = new Material("Bullseye") { Color = roadColor, Specular = world.RoadSpecular };
        var platform = FinishPlatformBuilder.Build(bullseye, cache.Get(FinishPlatformBuilder.Meshes));
        platform.bullseyeMaterial = bullseye;
        platform.confetti = Confetti(platform.Transform, world);
        return platform;
    }

    /// <summary>The ball's final splash.</summary>
    public static FinalSplatHandler BuildFinalSplat() => SplatTemplates.CreateFinalSplat(null, Blots.Value[0], Drop.Value);

    /// <summary>A party burst of flat, bright bits that shoots up from the target and rains back on it.</summary>
    private static ParticleSystem Confetti(Transform platform, WorldSettings world)
    {
        var confetti = BurstParticles.Create(platform, "Confetti", EmissionShape.Cone, world.ConfettiCount, new ParticleRange(8f, 13f), new ParticleRange(1.4f, 2.2f), new ParticleRange(0.3f, 0.5f));
        confetti.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        confetti.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        confetti.ShapeAngle = 35f;
        confetti.GravityModifier = 1.1f;
        confetti.MaxParticles = world.ConfettiCount;
        confetti.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        confetti.StartColor = ParticleColor.FromGradient(new Gradient(ConfettiKeys(world.ConfettiColors), [new GradientAlphaKey(1f, 0f)], GradientMode.Fixed));
        // The platform wakes switched off, in play: its room is made now.
        confetti.Reserve();
        return confetti;
    }

    /// <summary>Each colour an equal share of the pieces, the first up to a share's end, the last up to 1.</summary>
    private static GradientColorKey[] ConfettiKeys(IReadOnlyList<Color> colors)
    {
        var keys = new GradientColorKey[colors.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new GradientColorKey(colors[i], (i + 1) / (float)keys.Length);
        }

        return keys;
    }
}
