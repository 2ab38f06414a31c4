using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// One segment of road as the road factory lays it: its road parts, the movement path the ball travels (the
/// parts' bones), the nodes that may carry a ring and the rings placed on them. When the ball has left it, it
/// hands its parts and rings back to the pool.
/// </summary>
public sealed class Level
{
    /// <summary>Path nodes of a segment's start left out of its movement path.</summary>
    public const int SkippedStartNodes = 8;

    /// <summary>Seconds between the clean-up request and the parts going back to the pool.</summary>
    public const float CleanUpDelay = 1f;

    /// <summary>The segment's road parts, in order.</summary>
    public readonly List<RoadPart> Roads = new();

    /// <summary>The path nodes in travel order (bones of the road parts).</summary>
    public readonly List<Transform> MovementPath = new();

    /// <summary>The nodes that may carry a ring, in travel order.</summary>
    public readonly List<Transform> RingPath = new();

    /// <summary>Where the segment's first road part begins.</summary>
    public Vector3 StartPosition;

    /// <summary>The segment's initial direction.</summary>
    public Quaternion StartRotation = Quaternion.Identity;

    /// <summary>The level being played, counted from 1.</summary>
    public int LevelNumber;

    /// <summary>The segment's number within the level, from 0.</summary>
    public int SegmentNumber;

    /// <summary>The segment is the level's last and has half the road parts.</summary>
    public bool IsShort;

    // Waits hold no state: every segment's clean-up shares this one.
    private static readonly WaitForSeconds CleanUpWait = new(CleanUpDelay);

    private readonly GameSettings settings;

    // The rings placed, in placement order.
    private readonly List<CirclePoolable> rings = new();
    private readonly List<int> ringPositions = new();

    /// <summary>Creates an empty segment laid with the given tuning.</summary>
    public Level(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
    }

    /// <summary>Road parts of the segment: the settings' amount, halved (integer division) for a short segment.</summary>
    public int LevelRoadAmount => settings.LevelRoadAmount / (IsShort ? 2 : 1);

    /// <summary>The rings placed, in placement order.</summary>
    public IReadOnlyList<CirclePoolable> Rings => rings;

    /// <summary>Indices into <see cref="RingPath"/> that carry a ring, in order.</summary>
    public IReadOnlyList<int> RingPositions => ringPositions;

    private int ringStartOffset => settings.RingStartOffset;

    private int bonesPerObstacle => settings.BonesPerObstacle;

    /// <summary>
    /// Makes a segment nobody uses any more (the one before the passed one, back in the pool) an empty, unlaid one
    /// of the given level and segment number, keeping its lists: laying into it then grows no list. Call before laying.
    /// </summary>
    internal void Reuse(int levelNumber, int segmentNumber)
    {
        Roads.Clear();
        MovementPath.Clear();
        RingPath.Clear();
        rings.Clear();
        ringPositions.Clear();
        StartPosition = Vector3.Zero;
        StartRotation = Quaternion.Identity;
        IsShort = false;
        LevelNumber = levelNumber;
        SegmentNumber = segmentNumber;
    }

    /// <summary>Makes room in this (unlaid) segment's lists for a segment like the given one, so one laid into them grows nothing.</summary>
    internal void ReserveLike(Level laid)
    {
        ArgumentNullException.ThrowIfNull(laid);
        Roads.Capacity = Math.Max(Roads.Capacity, laid.Roads.Count);
        MovementPath.Capacity = Math.Max(MovementPath.Capacity, laid.MovementPath.Count);
        RingPath.Capacity = Math.Max(RingPath.Capacity, laid.RingPath.Count);
        rings.Capacity = Math.Max(rings.Capacity, laid.RingPath.Count);
        ringPositions.Capacity = Math.Max(ringPositions.Capacity, laid.RingPath.Count);
    }

    /// <summary>After bending: the movement path, the ring nodes, then the rings.</summary>
    public void GeneratePaths()
    {
        GenerateMovementPath();
        GenerateRingBoneList();
        CircleGenerate();
    }

    /// <summary>
    /// The path from the parts' bones, leaving out the two first and two last of every part (they repeat their
    /// neighbours' poses) and the first eight nodes of the segment.
    /// </summary>
    public void GenerateMovementPath()
    {
        MovementPath.Clear();
        var s = 0;
        foreach (var road in Roads)
        {
            var bones = road.innerParts;
            var c = bones.Count;
            for (var j = 2; j < c - 2; j++)
            {
                if (s + j - 2 >= SkippedStartNodes)
                {
                    MovementPath.Add(bones[j]);
                }
            }

            s += c - 4;
        }
    }

    /// <summary>
    /// Ring positions on a movement path of the given length: every bonesPerObstacle-th node from ringStartOffset
    /// on, less the last that would fit.
    /// </summary>
    public static int RingPositionCount(int pathNodes, int ringStartOffset, int bonesPerObstacle)
    {
        var m = bonesPerObstacle == 0 ? 0 : (pathNodes - ringStartOffset) / bonesPerObstacle;
        return System.Math.Max(0, m - 1);
    }

    /// <summary>The nodes that may carry a ring: every bonesPerObstacle-th node from ringStartOffset on, but the last that would fit.</summary>
    public void GenerateRingBoneList()
    {
        RingPath.Clear();
        var count = RingPositionCount(MovementPath.Count, ringStartOffset, bonesPerObstacle);
        for (var i = 0; i < count; i++)
        {
            RingPath.Add(MovementPath[ringStartOffset + (i * bonesPerObstacle)]);
        }
    }

    /// <summary>
    /// Places the segment's rings on the ring nodes, by the level's ring chance, sizes and sliding chance. The
    /// rings of a scene's first segment start at scale 0 and grow in at the start tap.
    /// </summary>
    public void CircleGenerate()
    {
        var level = LevelNumber - 1;
        var random = Engine.World.Random;
        var rule = new RingPositionRule(RingPath.Count, settings.InitialRingSkipCount, GameDifficultyHandler.RingDifficulty(level));
        ringPositions.Clear();
        for (var k = 0; k < RingPath.Count; k++)
        {
            if (rule.PlacesRingAt(k, random))
            {
                ringPositions.Add(k);
                PlaceRing(RingPath[k], level);
            }
        }
    }

    /// <summary>Lets the rings grow into view one after another, 0.2 s apart.</summary>
    public void CircleAppear()
    {
        for (var k = 0; k < rings.Count; k++)
        {
            Tween.ScaleTo(rings[k].GameObject, Vector3.One, 0.5f).SetDelay(0.2f * k).SetEase(EaseType.OutBack);
        }
    }

    /// <summary>Hands the segment's parts and rings back to the pool a second from now; the road factory runs the wait.</summary>
    public void CleanUp() => RoadFactory.Instance!.StartRoutine(CleanUpRoutine());

    /// <summary>Returns the parts and rings to the pool at once.</summary>
    internal void ReturnToPool()
    {
        foreach (var road in Roads)
        {
            Return(road);
        }

        foreach (var ring in rings)
        {
            Return(ring);
        }
    }

    // Deactivate parks the object under its pool, keeping its world pose.
    private static void Return(PoolableObject item)
    {
        if (item.IsAlive())
        {
            item.Deactivate();
        }
    }

    private void PlaceRing(Transform node, int level)
    {
        var ring = ObjectPooler.Instance!.GetPooledObject<CirclePoolable>("");
        if (ring is null)
        {
            return;
        }

        ring.CircleRingHandler.SetPosT(Rand.Value);
        var size = GameDifficultyHandler.RingSize(level);
        ring.Transform.SetPositionAndRotation(node.Position + (node.Up * (size.Y + 1.3f)), node.Rotation);
        ring.Torus.Transform.LocalScale = size;
        if (Rand.Value < GameDifficultyHandler.RingMovement(level))
        {
            ring.StartRoutine(ring.MovementRoutine());
        }

        rings.Add(ring);
        ring.Transform.SetParent(RoadFactory.Instance!.RingParent);
        if (SegmentNumber == 0)
        {
            ring.Transform.LocalScale = Vector3.Zero;
        }
    }

    private IEnumerator CleanUpRoutine()
    {
        yield return CleanUpWait;
        ReturnToPool();
    }
}
