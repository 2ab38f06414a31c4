using System.Text.Json.Serialization;
using HoopRoad.Platform;

/// <summary>
/// The global tuning table. One instance, loaded from the content folder and never written during play;
/// components reach it through the game manager's <c>Settings</c>. Defaults are those of a fresh asset;
/// the fields the game reads are required in the content file, the ones it never reads may be left out.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Hue distance (0..1 is the full circle) between the ball colour and its splash, drop and game-over colours.</summary>
    [JsonRequired]
    public float BallSplashDropHueDistortionRate { get; set; } = 0.1f;

    /// <summary>Bounce cycles per second of ball travel at speed 1.</summary>
    [JsonRequired]
    public float BallJumpAnimSpeed { get; set; } = 2f;

    /// <summary>Not used by the game.</summary>
    public float NextLevelDistance { get; set; } = 100f;

    /// <summary>Not used by the game.</summary>
    public int LevelUpNodesPerSecond { get; set; } = 5;

    /// <summary>Road parts per segment; the level's short last segment has half of them (integer division).</summary>
    [JsonRequired]
    public int LevelRoadAmount { get; set; } = 1;

    /// <summary>Not used by the game.</summary>
    public int MaxLevel { get; set; } = 2;

    /// <summary>Index of the first movement-path node of a segment that can carry a ring.</summary>
    [JsonRequired]
    public int RingStartOffset { get; set; } = 20;

    /// <summary>Not used by the game.</summary>
    public int ObstacleStartOffset { get; set; } = 16;

    /// <summary>Movement-path nodes between two consecutive ring positions.</summary>
    [JsonRequired]
    public int BonesPerObstacle { get; set; } = 8;

    /// <summary>Not used by the game.</summary>
    public float MinDensityOfRings { get; set; } = 0.1f;

    /// <summary>Not used by the game.</summary>
    public float MaxDensityOfRings { get; set; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MinDensityOfObstacles { get; set; } = 0.1f;

    /// <summary>Not used by the game.</summary>
    public float MaxDensityOfObstacles { get; set; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MinTimeScale { get; set; } = 0.5f;

    /// <summary>Not used by the game.</summary>
    public float MaxTimescale { get; set; } = 1f;

    /// <summary>Not used by the game.</summary>
    public int LevelUpSphereScore { get; set; } = 50;

    /// <summary>Colour of the shared obstacle material.</summary>
    [JsonRequired]
    public Color NormalObstacle { get; set; }

    /// <summary>Colour of the shared ring material.</summary>
    [JsonRequired]
    public Color NormalRing { get; set; }

    /// <summary>Read when the scene is coloured but shows nowhere.</summary>
    public Color FeverBG { get; set; }

    /// <summary>Not used by the game.</summary>
    public Color FeverObstacle { get; set; }

    /// <summary>Not used by the game.</summary>
    public Color FeverRing { get; set; }

    /// <summary>Scale of the final leap: its distance, arc and timing relative to a bonus-stage leap.</summary>
    [JsonRequired]
    public float FinalTargetDistanceScale { get; set; } = 2f;

    /// <summary>Not used by the game.</summary>
    public int SegmentsPerLevel { get; set; }

    /// <summary>Ring positions at the start of every segment that never carry a ring.</summary>
    [JsonRequired]
    public int InitialRingSkipCount { get; set; } = 2;

    /// <summary>Level-up rings laid for a bonus stage.</summary>
    [JsonRequired]
    public int BonusRingAmount { get; set; }

    /// <summary>Forward spacing between consecutive level-up rings.</summary>
    [JsonRequired]
    public float DistancePerBonusRing { get; set; }

    /// <summary>Forward distance from the bonus-stage start to the first level-up ring.</summary>
    [JsonRequired]
    public float BonusRingOffsetDistance { get; set; }

    /// <summary>Speed of the ball through the bonus stage, world units per second.</summary>
    [JsonRequired]
    public float BonusStageMovementSpeed { get; set; }

    /// <summary>Height of the bonus stage above the end of the segment; the ascent rises and the descent falls by it.</summary>
    [JsonRequired]
    public float BonusStageHeight { get; set; }

    /// <summary>Forward distance of the ascent; the next segment starts this far ahead of the bonus stage's end.</summary>
    [JsonRequired]
    public float BonusStageLeapDistance { get; set; }

    /// <summary>Duration of the ascent, seconds.</summary>
    [JsonRequired]
    public float BonusAscentionTime { get; set; }

    /// <summary>Duration of the descent, seconds.</summary>
    [JsonRequired]
    public float BonusDescentionTime { get; set; }

    /// <summary>Extra forward distance of the descent beyond <see cref="BonusStageLeapDistance"/>.</summary>
    [JsonRequired]
    public float BonusDescentionExtraOffset { get; set; }

    /// <summary>Largest sideways change between two consecutive level-up rings.</summary>
    [JsonRequired]
    public float MaxBonusRingDistortionStep { get; set; }

    /// <summary>Fog start distance in the air (blend 0).</summary>
    [JsonRequired]
    public float MinimumFog { get; set; } = 50f;

    /// <summary>Fog start distance on the road (blend 1).</summary>
    [JsonRequired]
    public float MaximumFog { get; set; } = 100f;

    /// <summary>Distance from fog start to fog end.</summary>
    [JsonRequired]
    public float FogStartEndDistance { get; set; } = 10f;

    /// <summary>Game time scale while the final level-up ring shatters.</summary>
    [JsonRequired]
    public float BnsRngScaleTimeScale { get; set; } = 0.2f;

    /// <summary>Seconds a collected (not final) level-up ring keeps growing.</summary>
    [JsonRequired]
    public float BnsRngScaleAnimTime { get; set; } = 0.5f;

    /// <summary>Radius of the random scatter of a shattering ring's pieces (three times as much for a track ring).</summary>
    [JsonRequired]
    public float BnsRngShatterAmount { get; set; } = 0.2f;

    /// <summary>Unscaled seconds the final level-up ring takes to shatter.</summary>
    [JsonRequired]
    public float BnsRngShatterAnimTime { get; set; } = 1f;

    /// <summary>Per-frame growth factor of a collected (not final) level-up ring.</summary>
    [JsonRequired]
    public float BnsRngScaleAmountPerFrame { get; set; } = 1.2f;

    /// <summary>Per-frame growth factor of the shattering final level-up ring.</summary>
    [JsonRequired]
    public float BnsRngBrokenScaleAmountPerFrame { get; set; } = 1.05f;

    /// <summary>Points of each of the first three perfect passes of a streak, before the level multiplier.</summary>
    [JsonRequired]
    public int BasePerfectPointsMin { get; set; } = 1;

    /// <summary>Cap on the points of one perfect pass, before the level multiplier.</summary>
    [JsonRequired]
    public int BasePerfectPointsMax { get; set; } = 5;

    /// <summary>Base of the level-finish score: multiplier × base × (level number + 1).</summary>
    [JsonRequired]
    public int LevelFinishScoreBase { get; set; } = 100;

    /// <summary>Games between two store-review prompts.</summary>
    [JsonRequired]
    public int PlayCountToShowReview { get; set; } = 10;

    /// <summary>Games before the first store-review prompt.</summary>
    [JsonRequired]
    public int PlayCountToShowReviewForTheFirstTime { get; set; } = 5;

    /// <summary>The extra-gems offer shows when (games played + 1) is a multiple of this; 0 never shows it.</summary>
    [JsonRequired]
    public int GameCountBeforeExtraGems { get; set; } = 4;

    /// <summary>Gems for finishing a level with a bullseye.</summary>
    [JsonRequired]
    public int BullseyeGarroAmount { get; set; } = 25;

    /// <summary>Gems for finishing a level without a bullseye.</summary>
    [JsonRequired]
    public int NormalFinishGarroAmount { get; set; } = 10;

    /// <summary>Forward distance of the descent from the bonus stage onto the next segment.</summary>
    public float BonusStageDropDistance => BonusStageLeapDistance + BonusDescentionExtraOffset;
}
