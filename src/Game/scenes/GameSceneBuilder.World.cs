using GarroGames;
using HoopRoad.Platform;

/// <summary>The world of the game scene: the pool, sound, the game manager, the road, the bonus stage, the ball and the camera.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The object pool every subsystem adds its templates to (foundation/Pooling/PoolBuilder).</summary>
    private static void AddPool(GameSceneParts parts) => parts.Pooler = PoolBuilder.Build(parts.Cache);

    /// <summary>The sound manager and its pooled players (audio/SoundSetup).</summary>
    private static void AddSound(GameSceneParts parts) => SoundSetup.Build(parts.Pooler!);

    /// <summary>The game manager and the touch input (game/GameFlowBuilder).</summary>
    private static void AddGameFlow(GameSceneParts parts) =>
        parts.GameManager = GameFlowBuilder.Build(parts.Context.World, parts.Content.Settings, parts.Content.LevelSettings);

    /// <summary>The road (track/Road/RoadSceneBuilder), then the bonus stage with the finish.</summary>
    private static void AddTrack(GameSceneParts parts)
    {
        var content = parts.Content;
        var road = RoadSceneBuilder.Build(parts.Pooler!, parts.Cache, content.Settings, content.World, content.Difficulty, RoadColor(parts));
        parts.RingMaterials = road.RingMaterials;
        parts.RoadMaterial = road.RoadMaterial;
        parts.EndOfTheRoadMaterial = road.EndOfTheRoadMaterial;
        parts.RoadTextureHandler = road.TextureHandler;
        parts.RoadFactory = road.Factory;
        AddBonusStage(parts);
    }

    /// <summary>The bonus stage and the finish (ball/Bonus/BonusStageBuilder); the factory and the pool are there.</summary>
    private static void AddBonusStage(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(KeptParts.PerApp);
        var cache = parts.Cache;
        var world = parts.Content.World;
        var roadColor = RoadColor(parts);
        var stage = BonusStageBuilder.Build(
            parts.Pooler!,
            cache,
            parts.Content.Settings,
            world,
            () => kept.Part(FinishPlatformPart, () => BonusStageBuilder.BuildPlatform(cache, world, roadColor)),
            () => kept.Part(FinalSplatPart, BonusStageBuilder.BuildFinalSplat));
        if (kept.TookBack)
        {
            // Built in the first game's theme: this game's road colour, as a new one would be.
            stage.BullseyeMaterial.Color = roadColor;
        }

        parts.BullseyeMaterial = stage.BullseyeMaterial;
        parts.RoadFactory!.finishPlatform = stage.FinishPlatform;
        parts.FinishPlatform = stage.FinishPlatform;
        parts.GameManager!.confetti = stage.Confetti;
        parts.FinalSplat = stage.FinalSplat;
    }

    /// <summary>The road colour of the current theme.</summary>
    private static Color RoadColor(GameSceneParts parts) =>
        parts.Content.LevelSettings.GetLevelSetup(VXUserDataManager.Instance?.RoadLevel ?? 0).RoadColor;

    /// <summary>The player's ball (ball/BallBuilder) with its perfect labels.</summary>
    private static void AddBall(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(KeptParts.PerApp);
        var ball = kept.Part(BallPart, () => BallBuilder.Build(parts.Cache, parts.Content.World, parts.FinalSplat));
        kept.Part(BallLabelsPart, () => BallPerfectLabels.Attach(ball, ball.ballAnim.Transform));
        // This game's finish (a kept ball still points at the one it was built with).
        ball.finalSplat = parts.FinalSplat;

        parts.Ball = ball;
        if (parts.GameManager is { } manager)
        {
            manager.ball = ball;
        }
    }

    /// <summary>The camera, light and fog (game/CameraBuilder).</summary>
    private static void AddCamera(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(KeptParts.PerApp);
        var tuning = parts.Content.World;
        var ball = parts.Ball;
        var rig = CameraBuilder.RigOf(kept.Part(CameraPart, () => CameraBuilder.BuildCamera(tuning, ball)));
        CameraBuilder.SetFog(parts.Context.World, parts.Content.Settings, tuning);
        kept.Part(SunPart, () => CameraBuilder.BuildSun(tuning));
        parts.MainCamera = rig.Camera;
        parts.SpeedLinesParticle = rig.SpeedLines;
        parts.CameraFollow = rig.Follow;
    }
}
