using HoopRoad.Platform;

/// <summary>What the bonus stage's build made: the finish platform, its bullseye material and confetti, and the ball's final splash.</summary>
public sealed record BonusStage(
    FinishPlatformHandler FinishPlatform,
    Material BullseyeMaterial,
    ParticleSystem Confetti,
    FinalSplatHandler FinalSplat);
