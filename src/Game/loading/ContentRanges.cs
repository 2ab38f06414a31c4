/// <summary>
/// The one place where the content's numeric fields get their ranges: values that keep the game playable,
/// refused at start outside them. Each value's range is written next to it in the content README too.
/// A new content file adds its table here (and to <see cref="All"/>) and calls its Check from its loader step.
/// </summary>
internal static class ContentRanges
{
    /// <summary>game-settings.json: every field the game reads.</summary>
    public static readonly FieldRanges<GameSettings> GameSettings = new FieldRanges<GameSettings>(ContentLoader.GameSettingsFile)
        .Real(nameof(global::GameSettings.BallSplashDropHueDistortionRate), s => s.BallSplashDropHueDistortionRate, 0f, 1f)
        .Real(nameof(global::GameSettings.BallJumpAnimSpeed), s => s.BallJumpAnimSpeed, 2f, 2f)
        .Whole(nameof(global::GameSettings.LevelRoadAmount), s => s.LevelRoadAmount, 2, 16)
        .Whole(nameof(global::GameSettings.RingStartOffset), s => s.RingStartOffset, 20, 22)
        .Whole(nameof(global::GameSettings.BonesPerObstacle), s => s.BonesPerObstacle, 8, 8)
        .Whole(nameof(global::GameSettings.InitialRingSkipCount), s => s.InitialRingSkipCount, 0, 3)
        .Real(nameof(global::GameSettings.FinalTargetDistanceScale), s => s.FinalTargetDistanceScale, 0.5f, 4f)
        .Whole(nameof(global::GameSettings.BonusRingAmount), s => s.BonusRingAmount, 1, 12)
        .Real(nameof(global::GameSettings.BonusRingOffsetDistance), s => s.BonusRingOffsetDistance, 0f, 20f)
        .Real(nameof(global::GameSettings.DistancePerBonusRing), s => s.DistancePerBonusRing, 2f, 20f)
        .Real(nameof(global::GameSettings.MaxBonusRingDistortionStep), s => s.MaxBonusRingDistortionStep, 0f, 2f)
        .Real(nameof(global::GameSettings.BonusStageMovementSpeed), s => s.BonusStageMovementSpeed, 4f, 60f)
        .Real(nameof(global::GameSettings.BonusStageHeight), s => s.BonusStageHeight, 0f, 30f)
        .Real(nameof(global::GameSettings.BonusStageLeapDistance), s => s.BonusStageLeapDistance, 0f, 40f)
        .Real(nameof(global::GameSettings.BonusAscentionTime), s => s.BonusAscentionTime, 0.1f, 3f)
        .Real(nameof(global::GameSettings.BonusDescentionTime), s => s.BonusDescentionTime, 0.1f, 3f)
        .Real(nameof(global::GameSettings.BonusDescentionExtraOffset), s => s.BonusDescentionExtraOffset, 0f, 16f)
        .Real(nameof(global::GameSettings.MinimumFog), s => s.MinimumFog, 0f, 200f)
        .Real(nameof(global::GameSettings.MaximumFog), s => s.MaximumFog, 10f, 400f)
        .Real(nameof(global::GameSettings.FogStartEndDistance), s => s.FogStartEndDistance, 0f, 200f)
        .Real(nameof(global::GameSettings.BnsRngScaleTimeScale), s => s.BnsRngScaleTimeScale, 0.01f, 1f)
        .Real(nameof(global::GameSettings.BnsRngScaleAnimTime), s => s.BnsRngScaleAnimTime, 0f, 2f)
        .Real(nameof(global::GameSettings.BnsRngShatterAmount), s => s.BnsRngShatterAmount, 0f, 2f)
        .Real(nameof(global::GameSettings.BnsRngShatterAnimTime), s => s.BnsRngShatterAnimTime, 0f, 3f)
        .Real(nameof(global::GameSettings.BnsRngScaleAmountPerFrame), s => s.BnsRngScaleAmountPerFrame, 1f, 1.2f)
        .Real(nameof(global::GameSettings.BnsRngBrokenScaleAmountPerFrame), s => s.BnsRngBrokenScaleAmountPerFrame, 0.9f, 1.2f)
        .Whole(nameof(global::GameSettings.BasePerfectPointsMin), s => s.BasePerfectPointsMin, 0, 100)
        .Whole(nameof(global::GameSettings.BasePerfectPointsMax), s => s.BasePerfectPointsMax, 0, 1000)
        .Whole(nameof(global::GameSettings.LevelFinishScoreBase), s => s.LevelFinishScoreBase, 0, 10_000)
        .Whole(nameof(global::GameSettings.PlayCountToShowReview), s => s.PlayCountToShowReview, 0, 1000)
        .Whole(nameof(global::GameSettings.PlayCountToShowReviewForTheFirstTime), s => s.PlayCountToShowReviewForTheFirstTime, 0, 1000)
        .Whole(nameof(global::GameSettings.GameCountBeforeExtraGems), s => s.GameCountBeforeExtraGems, 0, 1000)
        .Whole(nameof(global::GameSettings.BullseyeGarroAmount), s => s.BullseyeGarroAmount, 0, 10_000)
        .Whole(nameof(global::GameSettings.NormalFinishGarroAmount), s => s.NormalFinishGarroAmount, 0, 10_000);

    /// <summary>
    /// difficulty.json: the range of each difficulty's value at every level of its range, by type. The level
    /// range itself is 0..<see cref="DifficultyCheck.HighestLevel"/>.
    /// </summary>
    public static readonly FieldRanges<DifficultyFile> Difficulty = new FieldRanges<DifficultyFile>(ContentLoader.DifficultyFile)
        .Values(nameof(DifficultyTypes.Ring), 0f, 1f)
        .Values(nameof(DifficultyTypes.Obstacle0), 0f, 1f)
        .Values(nameof(DifficultyTypes.Obstacle1), 0f, 1f)
        .Values(nameof(DifficultyTypes.Obstacle2), 0f, 1f)
        .Values(nameof(DifficultyTypes.Obstacle3), 0f, 1f)
        .Values(nameof(DifficultyTypes.Obstacle4), 0f, 1f)
        .Values(nameof(DifficultyTypes.RingMovementSpeed), 0f, 20f)
        .Values(nameof(DifficultyTypes.BallSpeed), 0.25f, 2f)
        .Values(nameof(DifficultyTypes.RingMovement), 0f, 1f)
        .Values(nameof(DifficultyTypes.Curvature), 0f, 6f)
        .Values(nameof(DifficultyTypes.RingsNecessary), 1f, 200f);

    /// <summary>world.json: the road's build, the ball, the camera, the light and the effects.</summary>
    public static readonly FieldRanges<WorldSettings> World = new FieldRanges<WorldSettings>(ContentLoader.WorldFile)
        .Real(nameof(WorldSettings.RoadWidth), s => s.RoadWidth, 5f, 8f)
        .Real(nameof(WorldSettings.RoadHeight), s => s.RoadHeight, 0.3f, 3f)
        .Real(nameof(WorldSettings.RoadSideCircularity), s => s.RoadSideCircularity, 0f, 0.5f)
        .Whole(nameof(WorldSettings.RoadPartBones), s => s.RoadPartBones, 24, 24)
        .Real(nameof(WorldSettings.RoadWrapLight), s => s.RoadWrapLight, 0f, 1f)
        .Real(nameof(WorldSettings.RoadSpecular), s => s.RoadSpecular, 0f, 1f)
        .Real(nameof(WorldSettings.RoadBendNoiseScale), s => s.RoadBendNoiseScale, 0.01f, 0.1f)
        .Real(nameof(WorldSettings.RoadBendNoiseStep), s => s.RoadBendNoiseStep, 0f, 1f)
        .Real(nameof(WorldSettings.BallSideLimit), s => s.BallSideLimit, 1.9f, 3.5f)
        .Real(nameof(WorldSettings.BallSideForce), s => s.BallSideForce, 4f, 16f)
        .Whole(nameof(WorldSettings.BallBonesPerSecond), s => s.BallBonesPerSecond, 16, 16)
        .Real(nameof(WorldSettings.BallRim), s => s.BallRim, -1f, 0f)
        .Real(nameof(WorldSettings.BallSpecular), s => s.BallSpecular, 0f, 1f)
        .Real(nameof(WorldSettings.DetectionPlateWidth), s => s.DetectionPlateWidth, 14f, 20f)
        .Real(nameof(WorldSettings.DetectionPlateHeight), s => s.DetectionPlateHeight, 5.5f, 8f)
        .Real(nameof(WorldSettings.DetectionPlateDepth), s => s.DetectionPlateDepth, 0.1f, 0.5f)
        .Real(nameof(WorldSettings.DetectionPlateTrail), s => s.DetectionPlateTrail, 0.6f, 1f)
        .Real(nameof(WorldSettings.CameraHeight), s => s.CameraHeight, 3f, 8f)
        .Real(nameof(WorldSettings.CameraPitch), s => s.CameraPitch, 5f, 40f)
        .Real(nameof(WorldSettings.CameraFieldOfView), s => s.CameraFieldOfView, 50f, 80f)
        .Real(nameof(WorldSettings.BonusStageFieldOfViewGain), s => s.BonusStageFieldOfViewGain, 0f, 20f)
        .Real(nameof(WorldSettings.BonusStageCameraBack), s => s.BonusStageCameraBack, 0f, 10f)
        .Real(nameof(WorldSettings.CameraFollowSpeed), s => s.CameraFollowSpeed, 2f, 30f)
        .Real(nameof(WorldSettings.CameraFarClip), s => s.CameraFarClip, 200f, 1000f)
        .Real(nameof(WorldSettings.SunPitch), s => s.SunPitch, 10f, 90f)
        .Real(nameof(WorldSettings.SunYaw), s => s.SunYaw, -180f, 180f)
        .Whole(nameof(WorldSettings.ConfettiCount), s => s.ConfettiCount, 10, 300)
        .Whole(nameof(WorldSettings.PooledSplatters), s => s.PooledSplatters, 1, 64);

    /// <summary>Every file's table, for the check that plays the game at the ranges' ends.</summary>
    public static IReadOnlyList<IFieldRanges> All { get; } = [GameSettings, Difficulty, World];
}
