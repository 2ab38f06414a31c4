/*
 * Checks the road inside a fully booted game, from laying segments to recycling, looks and running
 * cost. After booting, the factory already holds the first segment as its current level.
 * Generating another makes that one the passed level, whose parts and rings go back to the pool
 * when play moves on. Tests reach all of this through static instances, and move time on only by
 * running the host.
 */
using System.Diagnostics;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;
using Xunit.Abstractions;

namespace HoopRoad.Game.Tests.Track;

/// <summary>
/// Test classes of one collection do not run in parallel with each other, which matters as the
/// game's instances are static.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class RoadSceneTests
{
    private readonly ITestOutputHelper output;

    public RoadSceneTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void FirstSegmentIsLaidAtTheOriginWithJoinedParts()
    {
        var game = GameHost.Boot();
        var factory = RoadFactory.Instance!;
        var level = factory.CurrentLevel!;
        var settings = game.Game.Settings;

        Assert.Equal(1, factory.CurrentLevelNumber);
        Assert.Null(factory.PassedLevel);
        Assert.Equal(settings.LevelRoadAmount, level.Roads.Count);
        for (var i = 0; i < level.Roads.Count; i++)
        {
            var road = level.Roads[i];
            Assert.Equal($"RoadL1-{i}", road.Name);
            Assert.Same(factory.RoadParent, road.Transform.Parent);
            var last = i == level.Roads.Count - 1;
            // Only the last part carries the end-of-road material.
            Assert.Same(last ? factory.EndOfTheRoadMaterial : factory.DefaultRoadMaterial, road.SkinnedRenderer!.Material);

            var bones = road.innerParts;
            // The first three bones of a part share one pose and so do its last two, and the next
            // part starts in that same pose. This is what joins the parts without a gap.
            PoseAssert.SamePose(bones[0], bones[2]);
            PoseAssert.SamePose(bones[1], bones[2]);
            PoseAssert.SamePose(bones[^2], bones[^1]);
            if (!last)
            {
                var next = level.Roads[i + 1].innerParts;
                PoseAssert.SamePose(bones[^1], next[0]);
                PoseAssert.SamePose(bones[^1], next[2]);
            }
        }

        Assert.Equal(Vector3.Zero, level.Roads[0].innerParts[0].Position);
        // Each part adds its bones less the 4 repeated ones; the skipped start nodes come off
        // once, for the whole path.
        Assert.Equal((level.Roads.Count * (TestContent.Shipped.World.RoadPartBones - 4)) - Level.SkippedStartNodes, level.MovementPath.Count);
        AssertEvenlySpaced(level.MovementPath, factory.RoadSegmentDepth);
        Assert.NotEmpty(level.RingPositions);
        // The last ring node always gets a ring.
        Assert.Equal(level.RingPath.Count - 1, level.RingPositions[^1]);
    }

    [Fact]
    public void RingsStandAboveTheirNodesHiddenUntilTheStartTap()
    {
        var game = GameHost.Boot();
        var factory = RoadFactory.Instance!;
        var level = factory.CurrentLevel!;
        var size = GameDifficultyHandler.RingSize(0);

        Assert.Equal(level.RingPositions.Count, level.Rings.Count);
        for (var i = 0; i < level.Rings.Count; i++)
        {
            var ring = level.Rings[i];
            var node = level.RingPath[level.RingPositions[i]];
            // The height is measured along the node's own up direction, so rings lean with the
            // road.
            PoseAssert.Near(node.Position + (node.Up * (size.Y + 1.3f)), ring.Transform.Position);
            PoseAssert.SameRotation(node.Rotation, ring.Transform.Rotation);
            Assert.Equal(size, ring.Torus.Transform.LocalScale);
            Assert.Same(factory.RingParent, ring.Transform.Parent);
            // The rings exist from the start and are hidden by a scale of zero.
            Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);
        }

        // They grow in one after another, 0.2 s apart, over half a second each.
        game.TapPlayField();
        // At 0.55 s the first ring is done, while the second, started at 0.2 s, needs until 0.7 s.
        game.Host.RunSeconds(0.55);
        Assert.Equal(Vector3.One, level.Rings[0].Transform.LocalScale);
        Assert.NotEqual(Vector3.One, level.Rings[1].Transform.LocalScale);
        // The last of n rings is done at 0.2 × n + 0.3 s, which this wait passes by 0.25 s.
        game.Host.RunSeconds(0.2 * level.Rings.Count);
        Assert.All(level.Rings, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));

        // A later segment's rings are there at once.
        factory.SegmentStarted();
        factory.GenerateSegment(level.MovementPath[^1], isShort: false);
        Assert.All(factory.CurrentLevel!.Rings, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
    }

    [Fact]
    public void FirstSegmentCurvesGentlyAwayAndItsSkinFollowsTheBones()
    {
        var game = GameHost.Boot();
        var level = RoadFactory.Instance!.CurrentLevel!;
        var path = level.MovementPath;

        var largest = path.Max(n => Degrees(Vector3.UnitZ, n.Forward));
        output.WriteLine($"Largest turn from the start direction: {largest:F2} degrees");
        // The lower bound shows that the road bends at all, the upper one that it bends gently.
        Assert.InRange(largest, 0.5f, 30f);
        Assert.All(path, n => Assert.True(n.Position.Z > 0f));
        // The first and last fifths do not turn: the first part runs straight ahead, the last keeps one heading.
        Assert.All(level.Roads[0].innerParts, b => Assert.Equal(0f, Degrees(Vector3.UnitZ, b.Forward), 3));
        // The last part keeps whatever heading the bend left it with, so it is compared with its
        // own first bone and not with +z.
        Assert.All(level.Roads[^1].innerParts, b => PoseAssert.SameRotation(level.Roads[^1].innerParts[0].Rotation, b.Rotation));

        var lastPart = level.Roads[^1];
        var skinned = lastPart.SkinnedRenderer!.SkinnedMesh!.Vertices;
        var bone = lastPart.innerParts[10];
        var top = bone.TransformPoint(new Vector3(0f, 0f, 0f));
        // Vertices 104 and 105 are points 4 and 5 at bone 10, the two edges of the flat top; the
        // bone itself lies midway between them.
        Assert.True(Vector3.Distance(top, (skinned[104] + skinned[105]) * 0.5f) < 1e-3f);
    }

    [Fact]
    public void WithoutCurvatureEverySegmentIsAStraightLine()
    {
        var game = GameHost.Boot(content: TestContent.WithDifficulty(DifficultyTypes.Curvature, 0f));
        var path = RoadFactory.Instance!.CurrentLevel!.MovementPath;

        for (var i = 0; i < path.Count; i++)
        {
            // The path begins after the skipped nodes, so node i stands at that count plus i, one
            // unit apart.
            PoseAssert.Near(new Vector3(0f, 0f, Level.SkippedStartNodes + i), path[i].Position);
            Assert.Equal(0f, Degrees(Vector3.UnitZ, path[i].Forward), 3);
        }
    }

    [Fact]
    public void NextSegmentStartsBelowAndAheadAndThePassedOneGoesBackToThePool()
    {
        var game = GameHost.Boot();
        var factory = RoadFactory.Instance!;
        var settings = game.Game.Settings;
        var first = factory.CurrentLevel!;
        var end = first.MovementPath[^1];

        factory.SegmentStarted();
        // The new segment is laid from the last node of the first, while the first still stands.
        factory.GenerateSegment(end, isShort: true);
        var second = factory.CurrentLevel!;

        Assert.Same(first, factory.PassedLevel);
        Assert.Equal(1, second.SegmentNumber);
        Assert.True(second.IsShort);
        Assert.Equal(settings.LevelRoadAmount / 2, second.Roads.Count);
        // The first segment's parts are still in use, so none may be handed out again.
        Assert.Empty(second.Roads.Intersect(first.Roads));
        var expected = end.Position - (end.Up * settings.BonusStageHeight) + (end.Forward * settings.BonusStageLeapDistance);
        PoseAssert.Near(expected, second.Roads[0].innerParts[0].Position);
        // The final target is straight ahead at a scaled leap distance, without the drop a normal
        // segment gets.
        PoseAssert.Near(end.Position + (end.Forward * (settings.BonusStageLeapDistance * settings.FinalTargetDistanceScale)), factory.CalculateFinalTargetPosition(end));

        game.Game.NextSegment();
        game.Host.RunSeconds(0.5);
        // The passed segment stays for a while after play moves on: still there at 0.5 s, gone by
        // 1.1 s.
        Assert.All(first.Roads, r => Assert.True(r.IsInUse));
        game.Host.RunSeconds(0.6);
        Assert.All(first.Roads, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(second.Roads, r => Assert.True(r.IsInUse));
        Assert.True(game.Game.HasPassedSection);

        Assert.All(first.Rings, r => Assert.False(r.GameObject.ActiveSelf));

        // Recycled parts and rings carry the next segment; the pool does not grow.
        var poolSizes = PoolSizes();
        factory.GenerateSegment(second.MovementPath[^1], isShort: false);
        Assert.Equal(poolSizes, PoolSizes());
        // The pool holds parts for two full segments, the passed and the current one.
        Assert.Equal(2 * settings.LevelRoadAmount, poolSizes.Roads);
        Assert.Equal(game.World.Log.Entries.Where(e => e.Level == LogLevel.Error), []);
    }

    [Fact]
    public void EndOfRoadGlowsAndTheSceneryRoadLeavesAfterTheStart()
    {
        var game = GameHost.Boot();
        var handler = FindOnly<RoadTextureHandler>();
        var end = handler.endRoadMaterial!;

        var pattern = MarketManager.Instance!.CurrentRoad!;
        Assert.Same(pattern.RoadTexture, handler.roadMaterial!.MainTexture);
        Assert.Same(pattern.EndRoadTexture, end.MainTexture);
        // The glow depends on the game clock, so no frame may run between booting and this
        // comparison.
        var expected = end.Color * RoadTextureHandler.EmissionFactor(Time.TimeSinceStart);
        Assert.Equal(expected, end.EmissionColor);

        var scenery = FindOnly<InitialRoadScript>();
        Assert.Equal(InitialRoadScript.StartPosition, scenery.Transform.Position);
        game.TapPlayField();
        // The scenery road goes about 4 s after the tap; the checks at 3.9 s and 4.1 s bracket
        // that moment.
        game.Host.RunSeconds(3.9);
        Assert.True(scenery.GameObject.ActiveSelf);
        game.Host.RunSeconds(0.2);
        Assert.False(scenery.GameObject.ActiveSelf);
    }

    [Fact]
    public void SteadyPlayOnTheLaidRoadAllocatesNothing()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        // Past the rings' grow-in and the scenery road switching off.
        game.Host.RunSeconds(4.5);

        // The counter covers the current thread only, which works because the host runs its frames
        // on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void LayingASegmentIsTimed()
    {
        var game = GameHost.Boot();
        var factory = RoadFactory.Instance!;
        var watch = new Stopwatch();
        const int runs = 50;
        // The five negative runs are a warm-up, and the reset at run 0 throws their time away, so
        // the average covers just the 50 counted runs.
        for (var run = -5; run < runs; run++)
        {
            // Has to be read before generating, which replaces the current level.
            var from = factory.CurrentLevel!.MovementPath[^1];
            if (run == 0)
            {
                watch.Reset();
            }

            watch.Start();
            factory.GenerateSegment(from, isShort: false);
            foreach (var road in factory.CurrentLevel!.Roads)
            {
                // Refreshing here puts the skinning inside the measured time.
                road.SkinnedRenderer!.Refresh();
            }

            watch.Stop();
            // Returned with the watch stopped, so it costs nothing in the result. Without it each
            // run would need new parts, and the pool check at the end would fail.
            factory.PassedLevel!.ReturnToPool();
        }

        output.WriteLine($"Laying one segment of {factory.CurrentLevel!.Roads.Count} parts and {factory.CurrentLevel.Rings.Count} rings (bones and skin): {watch.Elapsed.TotalMilliseconds / runs:F3} ms");
        Assert.Equal(2 * game.Game.Settings.LevelRoadAmount, PoolSizes().Roads);
    }

    /// <summary>
    /// Pools are keyed by the full type name. The counts include objects in use, which is why they
    /// stay equal while a segment is taken from the pool.
    /// </summary>
    private static (int Roads, int Rings) PoolSizes()
    {
        var pools = ObjectPooler.Instance!.PoolDictionary;
        return (pools[typeof(RoadPart).FullName!].Count, pools[typeof(CirclePoolable).FullName!].Count);
    }

    /// <summary>
    /// Single throws when there is none or more than one, so a lookup also checks that the
    /// component is unique.
    /// </summary>
    private static T FindOnly<T>()
        where T : Behaviour => Engine.World.ComponentsOf<T>().Single();

    /// <summary>
    /// Rounding can push the dot product of unit vectors just past 1, where Acos would give NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;



    private static void AssertEvenlySpaced(List<Transform> nodes, float spacing)
    {
        for (var i = 1; i < nodes.Count; i++)
        {
            Assert.Equal(spacing, Vector3.Distance(nodes[i - 1].Position, nodes[i].Position), 3);
        }
    }
}
