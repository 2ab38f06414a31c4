/// <summary>The ranges the game needs from the fields of <see cref="GameSettings"/> that it reads.</summary>
internal static class GameSettingsCheck
{
    public static void Check(GameSettings s, FieldCheck c)
    {
        c.Between(nameof(s.BallSplashDropHueDistortionRate), s.BallSplashDropHueDistortionRate, 0f, 1f);

        // The ball starts travelling at its first bounce: without bounces a game never starts.
        c.Positive(nameof(s.BallJumpAnimSpeed), s.BallJumpAnimSpeed);

        // The level's last segment is a short one with half the road parts; it needs at least one.
        c.AtLeast(nameof(s.LevelRoadAmount), s.LevelRoadAmount, 2);
        c.AtLeast(nameof(s.RingStartOffset), s.RingStartOffset, 0);
        c.AtLeast(nameof(s.BonesPerObstacle), s.BonesPerObstacle, 1);
        c.AtLeast(nameof(s.InitialRingSkipCount), s.InitialRingSkipCount, 0);

        c.Positive(nameof(s.FinalTargetDistanceScale), s.FinalTargetDistanceScale);

        // The bonus flight ends only at the final level-up ring: without rings, or without speed, it never ends.
        c.AtLeast(nameof(s.BonusRingAmount), s.BonusRingAmount, 1);
        c.Positive(nameof(s.BonusStageMovementSpeed), s.BonusStageMovementSpeed);
        c.AtLeast(nameof(s.DistancePerBonusRing), s.DistancePerBonusRing, 0f);
        c.AtLeast(nameof(s.BonusRingOffsetDistance), s.BonusRingOffsetDistance, 0f);
        c.AtLeast(nameof(s.MaxBonusRingDistortionStep), s.MaxBonusRingDistortionStep, 0f);
        c.AtLeast(nameof(s.BonusStageHeight), s.BonusStageHeight, 0f);
        c.AtLeast(nameof(s.BonusStageLeapDistance), s.BonusStageLeapDistance, 0f);
        c.AtLeast(nameof(s.BonusDescentionExtraOffset), s.BonusDescentionExtraOffset, 0f);

        // The ascent and descent divide by their durations.
        c.Positive(nameof(s.BonusAscentionTime), s.BonusAscentionTime);
        c.Positive(nameof(s.BonusDescentionTime), s.BonusDescentionTime);

        c.AtLeast(nameof(s.MinimumFog), s.MinimumFog, 0f);
        c.AtLeast(nameof(s.MaximumFog), s.MaximumFog, s.MinimumFog, nameof(s.MinimumFog));
        c.AtLeast(nameof(s.FogStartEndDistance), s.FogStartEndDistance, 0f);

        c.Between(nameof(s.BnsRngScaleTimeScale), s.BnsRngScaleTimeScale, 0.01f, 1f);
        c.AtLeast(nameof(s.BnsRngScaleAnimTime), s.BnsRngScaleAnimTime, 0f);
        c.AtLeast(nameof(s.BnsRngShatterAmount), s.BnsRngShatterAmount, 0f);
        c.AtLeast(nameof(s.BnsRngShatterAnimTime), s.BnsRngShatterAnimTime, 0f);
        c.Positive(nameof(s.BnsRngScaleAmountPerFrame), s.BnsRngScaleAmountPerFrame);
        c.Positive(nameof(s.BnsRngBrokenScaleAmountPerFrame), s.BnsRngBrokenScaleAmountPerFrame);

        c.AtLeast(nameof(s.BasePerfectPointsMin), s.BasePerfectPointsMin, 0);
        c.AtLeast(nameof(s.BasePerfectPointsMax), s.BasePerfectPointsMax, s.BasePerfectPointsMin, nameof(s.BasePerfectPointsMin));
        c.AtLeast(nameof(s.LevelFinishScoreBase), s.LevelFinishScoreBase, 0);

        c.AtLeast(nameof(s.PlayCountToShowReview), s.PlayCountToShowReview, 0);
        c.AtLeast(nameof(s.PlayCountToShowReviewForTheFirstTime), s.PlayCountToShowReviewForTheFirstTime, 0);
        c.AtLeast(nameof(s.GameCountBeforeExtraGems), s.GameCountBeforeExtraGems, 0);
        c.AtLeast(nameof(s.BullseyeGarroAmount), s.BullseyeGarroAmount, 0);
        c.AtLeast(nameof(s.NormalFinishGarroAmount), s.NormalFinishGarroAmount, 0);
    }
}
