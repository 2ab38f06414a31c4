using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Lays the road: the level's first segment at the origin when the scene starts, and each further segment
/// below and ahead of the end of a bonus stage. A segment is bent by walking a hidden cursor bone by bone and
/// turning it by 2D noise, shaped so that the segment is straight at both ends. Only the segment the ball
/// travels and the one just left exist. Found by the first lookup (its own creation step).
/// </summary>
public sealed partial class RoadFactory : MonoSingleton<RoadFactory>
{
    /// <summary>Start point in the noise plane; drawn at start from −100..100 on each axis.</summary>
    public Vector2 PerlinOffset;

    /// <summary>Scale from noise-plane coordinates to the noise function's input.</summary>
    public float PerlinStrength;

    /// <summary>Direction of the step through the noise plane per bent bone.</summary>
    public Vector2 PerlinIteration;

    /// <summary>Length factor of that step.</summary>
    public float PerlinIterationStrength;

    /// <summary>Scale of the noise value.</summary>
    public float EffectStrength = 1f;

    /// <summary>Distance between consecutive path nodes of the laid road.</summary>
    public float RoadSegmentDepth = 1f;

    /// <summary>Parent of every road part handed out.</summary>
    public Transform? RoadParent;

    /// <summary>Parent of every ring handed out.</summary>
    public Transform? RingParent;

    /// <summary>Shared material of every road part but the last of a segment.</summary>
    public Material? DefaultRoadMaterial;

    /// <summary>Shared material of the last road part of a segment.</summary>
    public Material? EndOfTheRoadMaterial;

    private Vector2 perlinMovement;
    private Transform? roadIterator;

    // Lists sized like a laid segment's, for the next segment while no older one has gone back to the pool.
    private Level? spare;

    // The parts' names of the level being laid ("RoadL{level}-{index}"), made when its first segment is laid.
    private string[] partNames = [];
    private int partNamesLevel = -1;

    // Used by RoadFactory.Bonus.cs.

    /// <summary>Game seconds after the end of a bonus stage before its rings go back to the pool.</summary>
    public const float BonusRingCleanUpDelay = 1f;

    private static readonly WaitForSeconds BonusRingCleanUpWait = new(BonusRingCleanUpDelay);

    /// <summary>The scene's one finish platform.</summary>
    public FinishPlatformHandler? finishPlatform;

    private readonly List<Vector3> bonusRingPositions = new();
    private List<LevelUpRingPoolable>? bonusRings;

    /// <summary>The level being played, counted from 1: the stored road level + 1.</summary>
    public int CurrentLevelNumber { get; private set; }

    /// <summary>Number of the segment being laid within the level, from 0.</summary>
    public int CurrentSegmentNumber { get; private set; }

    /// <summary>The segment the ball travels.</summary>
    public Level? CurrentLevel { get; private set; }

    /// <summary>The segment before it, until cleaned up.</summary>
    public Level? PassedLevel { get; private set; }

    /// <summary>The noise value at the cursor's point of the noise plane, in −EffectStrength..+EffectStrength.</summary>
    public float currentPerlin
    {
        get
        {
            var n = PerlinNoise.Sample((PerlinOffset.X + perlinMovement.X) * PerlinStrength, (PerlinOffset.Y + perlinMovement.Y) * PerlinStrength);
            return EffectStrength * ((2f * Mathf.Clamp01(n)) - 1f);
        }
    }

    /// <summary>Lays the level's first segment at the origin.</summary>
    public void GenerateSingleLevel()
    {
        CurrentLevelNumber = VXUserDataManager.Instance!.RoadLevel + 1;
        var level = NewLevel();
        level.StartPosition = Vector3.Zero;
        level.StartRotation = Quaternion.Identity;
        CurrentLevel = level;
        FillAndBend(level);
    }

    /// <summary>
    /// Lays the next segment below and ahead of the given pose (the ball's at the end of a bonus stage); the
    /// current segment becomes the passed one.
    /// </summary>
    public void GenerateSegment(Transform relativeTransform, bool isShort)
    {
        ArgumentNullException.ThrowIfNull(relativeTransform);
        var dropped = PassedLevel;
        if (CurrentLevel is not null)
        {
            PassedLevel = CurrentLevel;
        }

        // The segment before the passed one went back to the pool a second after the ball left it: it is laid
        // again as the new one, lists and all (the level's second segment takes the one made ready with the first),
        // so laying a segment makes no new segment and grows no list.
        var donor = dropped is not null && dropped != PassedLevel ? dropped : spare;
        Level level;
        if (donor is not null)
        {
            level = donor;
            level.Reuse(CurrentLevelNumber, CurrentSegmentNumber);
            spare = donor == spare ? null : spare;
        }
        else
        {
            level = NewLevel();
        }

        CurrentLevel = level;
        level.StartPosition = CalculateNextSegmentPosition(relativeTransform);
        level.StartRotation = relativeTransform.Rotation;
        level.IsShort = isShort;
        FillAndBend(level);
    }

    /// <summary>A new segment of the level begins.</summary>
    public void SegmentStarted() => CurrentSegmentNumber++;

    /// <summary>Where the next segment starts: the bonus stage's height below and its leap distance ahead of the pose.</summary>
    public Vector3 CalculateNextSegmentPosition(Transform relativeTransform)
    {
        ArgumentNullException.ThrowIfNull(relativeTransform);
        var settings = Settings;
        return relativeTransform.Position - (relativeTransform.Up * settings.BonusStageHeight) + (relativeTransform.Forward * settings.BonusStageLeapDistance);
    }

    /// <summary>Where the finish platform stands: the final leap's distance ahead of the pose.</summary>
    public Vector3 CalculateFinalTargetPosition(Transform relativeTransform)
    {
        ArgumentNullException.ThrowIfNull(relativeTransform);
        var settings = Settings;
        return relativeTransform.Position + (relativeTransform.Forward * (settings.BonusStageLeapDistance * settings.FinalTargetDistanceScale));
    }

    /// <summary>Creation step: the factory belongs to its scene; the first segment of the level is number 0.</summary>
    protected override void Awake() => CurrentSegmentNumber = 0;

    /// <summary>First frame: the cursor, a fresh start in the noise plane, and the level's first segment.</summary>
    protected override void Start()
    {
        _ = Iterator;
        PerlinOffset = new Vector2(Rand.Range(-100f, 100f), Rand.Range(-100f, 100f));
        GenerateSingleLevel();
        spare = NewLevel();
        spare.ReserveLike(CurrentLevel!);
    }

    private static GameSettings Settings => GameManager.Instance!.Settings;

    /// <summary>The cursor that walks the road as it is laid.</summary>
    private Transform Iterator => roadIterator ??= new GameObject("RoadIterator") { HideInHierarchy = true }.Transform;

    private Level NewLevel() => new(Settings) { LevelNumber = CurrentLevelNumber, SegmentNumber = CurrentSegmentNumber };

    private string PartName(int levelNumber, int index)
    {
        if (levelNumber != partNamesLevel || index >= partNames.Length)
        {
            partNamesLevel = levelNumber;
            partNames = new string[Math.Max(index + 1, Settings.LevelRoadAmount)];
            for (var i = 0; i < partNames.Length; i++)
            {
                partNames[i] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"RoadL{levelNumber}-{i}");
            }
        }

        return partNames[index];
    }

    private void FillAndBend(Level level)
    {
        var pooler = ObjectPooler.Instance!;
        var amount = level.LevelRoadAmount;
        for (var i = 0; i < amount; i++)
        {
            var road = pooler.GetPooledObject<RoadPart>("");
            if (road is null)
            {
                continue;
            }

            road.Name = PartName(level.LevelNumber, i);
            var renderer = road.SkinnedRenderer;
            if (renderer is not null)
            {
                renderer.Material = i == amount - 1 ? EndOfTheRoadMaterial : DefaultRoadMaterial;
            }

            level.Roads.Add(road);
            road.Transform.SetParent(RoadParent);
        }

        UpdateLevel(level);
    }

    /// <summary>Bends the segment's parts from its start pose, then lets it build its paths.</summary>
    private void UpdateLevel(Level level)
    {
        perlinMovement = Vector2.Zero;
        Iterator.SetPositionAndRotation(level.StartPosition, level.StartRotation);

        var totalBones = 0;
        foreach (var road in level.Roads)
        {
            totalBones += road.innerParts.Count;
        }

        var boneCount = 0;
        foreach (var road in level.Roads)
        {
            boneCount = AddCurvature(road, level.LevelNumber, totalBones, boneCount);
        }

        level.GeneratePaths();
    }

    /// <summary>
    /// Poses one part's bones along the cursor. Each part draws its own three turn signs. Only the bones
    /// between the two first and the two last advance and turn the cursor, so neighbouring parts share the
    /// pose where they meet. Returns the bone count carried to the next part.
    /// </summary>
    private int AddCurvature(RoadPart road, int levelNumber, int totalBones, int boneCount)
    {
        var sx = Rand.Value < 0.5f ? 1f : -1f;
        var sy = Rand.Value < 0.5f ? 1f : -1f;
        var sz = Rand.Value < 0.5f ? 1f : -1f;
        var iterator = Iterator;
        road.Transform.SetPositionAndRotation(iterator.Position, iterator.Rotation);
        var curvature = GameDifficultyHandler.Curvature(levelNumber - 1);
        var step = PerlinIteration * PerlinIterationStrength;

        var bones = road.innerParts;
        var count = bones.Count;
        for (var j = 0; j < count; j++)
        {
            var bone = bones[j];
            bone.SetPositionAndRotation(iterator.Position, iterator.Rotation);
            var w = CurvatureShaping.Weight(boneCount / (float)totalBones);
            if (j >= 2 && j < count - 2)
            {
                iterator.Position += bone.Forward * RoadSegmentDepth;
                var amount = w * curvature * currentPerlin;
                var turn = VectorMath.Euler(amount * sx, amount * sy, amount * sz);
                iterator.Rotation = Quaternion.Normalize(iterator.Rotation * turn);
                perlinMovement += step;
            }

            boneCount++;
        }

        return boneCount;
    }
}
