using System.Text.Json.Serialization;
using HoopRoad.Platform;

/// <summary>
/// The global tuning table. One instance, loaded from the content folder and never written during play;
/// components reach it through the game manager's <c>Settings</c>. Defaults are those of a fresh asset;
/// the fields the game reads are required in the content file, the ones it never reads may be left out.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Hue distance (0..1 is the full circle) between the ball colour and its splash, drop and game-over colours.</summary>
    [JsonRequired]
    public float BallSplashDropHueDistortionRate { get; init; } = 0.1f;

    /// <summary>Bounce cycles per second of ball travel at speed 1.</summary>
    [JsonRequired]
    public float BallJumpAnimSpeed { get; init; } = 2f;

    /// <summary>Not used by the game.</summary>
    public float NextLevelDistance { get; init; } = 100f;

    /// <summary>Not used by the game.</summary>
    public int LevelUpNodesPerSecond { get; init; } = 5;

    /// <summary>Road parts per segment; the level's short last segment has half of them (integer division).</summary>
    [JsonRequired]
    public int LevelRoadAmount { get; init; } = 1;

    /// <summary>Not used by the game.</summary>
    public int MaxLevel { get; init; } = 2;

    /// <summary>Index of the first movement-path node of a segment that can carry a ring.</summary>
    [JsonRequired]
    public int RingStartOffset { get; init; } = 20;

    /// <summary>Not used by the game.</summary>
    public int ObstacleStartOffset { get; init; } = 16;

    /// <summary>Movement-path nodes between two consecutive ring positions.</summary>
    [JsonRequired]
    public int BonesPerObstacle { get; init; } = 8;

    /// <summary>Not used by the game.</summary>
    public float MinDensityOfRings { get; init; } = 0.1f;

    /// <summary>Not used by the game.</summary>
    public float MaxDensityOfRings { get; init; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MinDensityOfObstacles { get; init; } = 0.1f;

    /// <summary>Not used by the game.</summary>
    public float MaxDensityOfObstacles { get; init; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MinTimeScale { get; init; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MaxTimescale { get; init; } = 1f;

    /// <summary>Not used by the game.</summary>
    public int LevelUpSphereScore { get; init; } = 50;

    /// <summary>Colour of the shared obstacle material.</summary>
    [JsonRequired]
    public Color NormalObstacle { get; init; }

    /// <summary>Colour of the shared ring material.</summary>
    [JsonRequired]
    public Color NormalRing { get; init; }

    /// <summary>Read when the scene is coloured but shows nowhere.</summary>
    public Color FeverBG { get; init; }

    /// <summary>Not used by the game.</summary>
    public Color FeverObstacle { get; init; }

    /// <summary>Not used by the game.</summary>
    public Color FeverRing { get; init; }

    /// <summary>Scale of the final leap: its distance, arc and timing relative to a bonus-stage leap.</summary>
    [JsonRequired]
    public float FinalTargetDistanceScale { get; init; } = 2f;

    /// <summary>Not used by the game.</summary>
    public int SegmentsPerLevel { get; init; }

    /// <summary>Ring positions at the start of every segment that never carry a ring.</summary>
    [JsonRequired]
    public int InitialRingSkipCount { get; init; } = 2;

    /// <summary>Level-up rings laid for a bonus stage.</summary>
    [JsonRequired]
    public int BonusRingAmount { get; init; }

    /// <summary>Forward spacing between consecutive level-up rings.</summary>
    [JsonRequired]
    public float DistancePerBonusRing { get; init; }

    /// <summary>Forward distance from the bonus-stage start to the first level-up ring.</summary>
    [JsonRequired]
    public float BonusRingOffsetDistance { get; init; }

    /// <summary>Speed of the ball through the bonus stage, world units per second.</summary>
    [JsonRequired]
    public float BonusStageMovementSpeed { get; init; }

    /// <summary>Height of the bonus stage above the end of the segment; the ascent rises and the descent falls by it.</summary>
    [JsonRequired]
    public float BonusStageHeight { get; init; }

    /// <summary>Forward distance of the ascent; the next segment starts this far ahead of the bonus stage's end.</summary>
    [JsonRequired]
    public float BonusStageLeapDistance { get; init; }

    /// <summary>Duration of the ascent, seconds.</summary>
    [JsonRequired]
    public float BonusAscentionTime { get; init; }

    /// <summary>Duration of the descent, seconds.</summary>
    [JsonRequired]
    public float BonusDescentionTime { get; init; }

    /// <summary>Extra forward distance of the descent beyond <see cref="BonusStageLeapDistance"/>.</summary>
    [JsonRequired]
    public float BonusDescentionExtraOffset { get; init; }

    /// <summary>Largest sideways change between two consecutive level-up rings.</summary>
    [JsonRequired]
    public float MaxBonusRingDistortionStep { get; init; }

    /// <summary>Fog start distance in the air (blend 0).</summary>
    [JsonRequired]
    public float MinimumFog { get; init; } = 50f;

    /// <summary>Fog start distance on the road (blend 1).</summary>
    [JsonRequired]
    public float MaximumFog { get; init; } = 100f;

    /// <summary>Distance from fog start to fog end.</summary>
    [JsonRequired]
    public float FogStartEndDistance { get; init; } = 10f;

    /// <summary>Game time scale while the final level-up ring shatters.</summary>
    [JsonRequired]
    public float BnsRngScaleTimeScale { get; init; } = 0.2f;

    /// <summary>Seconds a collected (not final) level-up ring keeps growing.</summary>
    [JsonRequired]
    public float BnsRngScaleAnimTime { get; init; } = 0.5f;

    /// <summary>Radius of the random scatter of a shattering ring's pieces (three times as much for a track ring).</summary>
    [JsonRequired]
    public float BnsRngShatterAmount { get; init; } = 0.2f;

    /// <summary>Unscaled seconds the final level-up ring takes to shatter.</summary>
    [JsonRequired]
    public float BnsRngShatterAnimTime { get; init; } = 1f;

    /// <summary>Per-frame growth factor of a collected (not final) level-up ring.</summary>
    [JsonRequired]
    public float BnsRngScaleAmountPerFrame { get; init; } = 1.2f;

    /// <summary>Per-frame growth factor of the shattering final level-up ring.</summary>
    [JsonRequired]
    public float BnsRngBrokenScaleAmountPerFrame { get; init; } = 1.05f;

    /// <summary>Points of each of the first three perfect passes of a streak, before the level multiplier.</summary>
    [JsonRequired]
    public int BasePerfectPointsMin { get; init; } = 1;

    /// <summary>Cap on the points of one perfect pass, before the level multiplier.</summary>
    [JsonRequired]
    public int BasePerfectPointsMax { get; init; } = 5;

    /// <summary>Base of the level-finish score: multiplier × base × (level number + 1).</summary>
    [JsonRequired]
    public int LevelFinishScoreBase { get; init; } = 100;

    /// <summary>Games between two store-review prompts.</summary>
    [JsonRequired]
    public int PlayCountToShowReview { get; init; } = 10;

    /// <summary>Games before the first store-review prompt.</summary>
    [JsonRequired]
    public int PlayCountToShowReviewForTheFirstTime { get; init; } = 5;

    /// <summary>The extra-gems offer shows when (games played + 1) is a multiple of this; 0 never shows it.</summary>
    [JsonRequired]
    public int GameCountBeforeExtraGems { get; init; } = 4;

    /// <summary>Gems for finishing a level with a bullseye.</summary>
    [JsonRequired]
    public int BullseyeGarroAmount { get; init; } = 25;

    /// <summary>Gems for finishing a level without a bullseye.</summary>
    [JsonRequired]
    public int NormalFinishGarroAmount { get; init; } = 10;

    /// <summary>Forward distance of the descent from the bonus stage onto the next segment.</summary>
    public float BonusStageDropDistance => BonusStageLeapDistance + BonusDescentionExtraOffset;
}
