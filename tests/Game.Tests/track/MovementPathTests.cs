/*
 * Checks how a movement path turns a fraction from 0 to 1 into a pose, and how it steps back to an
 * earlier bounce. The helper path makes both x and yaw grow in proportion to the node index, so a
 * test can tell from the pose how far between two nodes it lies.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

public class MovementPathTests
{
    /// <summary>
    /// The node is t × (5 - 1), so 0.625 gives 2.5, which means x = 5 and a yaw of 75 degrees.
    /// Values outside 0 to 1 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.625f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(7f, 4f)]
    [InlineData(-1f, 0f)]
    public void FiveNodePathIsSpreadEvenlyOverItsNodes(float t, float node)
    {
        new HeadlessHost();
        var path = PathOf(5);

        var pose = path.Evaluate(t)!;

        Assert.Equal(node * 2f, pose.Position.X, 4);
        Assert.Equal(node * 30f, Yaw(pose.Rotation), 2);
    }

    [Fact]
    public void TwoNodePathInterpolatesStraightBetweenThem()
    {
        new HeadlessHost();
        var path = PathOf(2);

        Assert.Equal(0.5f, path.Evaluate(0.25f)!.Position.X, 5);
        Assert.Equal(7.5f, Yaw(path.Evaluate(0.25f)!.Rotation), 2);
    }

    [Fact]
    public void NodesAreFrozenAndAnEmptyPathGivesNothing()
    {
        new HeadlessHost();
        var node = new GameObject("node").Transform;
        node.Position = new Vector3(1f, 2f, 3f);
        var path = new MovementPath { PathNodes = [node] };
        // The path took its values when PathNodes was set, so this later move must not show.
        node.Position = Vector3.Zero;

        var pose = path.Evaluate(0.7f)!;
        Assert.Equal(new Vector3(1f, 2f, 3f), pose.Position);

        var empty = new MovementPath();
        Assert.Null(empty.Evaluate(0.5f));
        Assert.Equal(0f, empty.GetPreviousBouncePoint(0.5f, 2, 10));
        // The shared pose holder of the first path is untouched by the empty one.
        Assert.Equal(new Vector3(1f, 2f, 3f), pose.Position);
    }

    /// <summary>
    /// With 100 nodes and 10 to a bounce, one bounce is 0.1 of the path. From 0.37 the last whole
    /// bounce is 0.3 and the one before it 0.2; near the start the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0.37f, 0.2f)]
    [InlineData(0.05f, 0f)]
    [InlineData(1f, 0.9f)]
    public void PreviousBouncePointGoesBackWholeBounces(float t, float expected)
    {
        new HeadlessHost();
        var path = PathOf(100);

        Assert.Equal(expected, path.GetPreviousBouncePoint(t, 2, 10), 5);
        // Zero nodes to a bounce gives 0 instead of a division by zero.
        Assert.Equal(0f, path.GetPreviousBouncePoint(t, 2, 0));
    }

    /// <summary>Nodes 2 units apart along x, node i turned 30 × i degrees about y.</summary>
    private static MovementPath PathOf(int count)
    {
        var nodes = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var t = new GameObject("node" + i).Transform;
            t.Position = new Vector3(i * 2f, 0f, 0f);
            t.Rotation = VectorMath.Euler(0f, 30f * i, 0f);
            nodes.Add(t);
        }

        return new MovementPath { PathNodes = nodes };
    }

    /// <summary>
    /// Reads the heading from where the rotation takes +z. The result lies between -180 and 180, so
    /// the largest turn compared here, 120 degrees, is still unambiguous.
    /// </summary>
    private static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }
}
