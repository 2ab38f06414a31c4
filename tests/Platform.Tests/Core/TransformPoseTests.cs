/*
 * Builds two identical three-level rigs, poses one with single setters and the other with the
 * combined calls, then compares the results without a tolerance. The child below each posed
 * transform is compared too, which shows whether the change reached the descendants.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Core;

public sealed class TransformPoseTests
{
    // The calls that set several parts of a pose at once must land on the very values the single setters give,
    // to the bit, and still move what hangs below.
    [Fact]
    public void SettingAPoseAtOnceGivesWhatTheSingleSettersGive()
    {
        _ = new HeadlessHost();
        var (one, oneChild) = Rig();
        var (two, twoChild) = Rig();
        var position = new Vector3(3.25f, -1.5f, 7.75f);
        var rotation = VectorMath.Euler(12.5f, 200f, -33f);

        one.Position = position;
        one.Rotation = rotation;
        // Reads the child's world position before its parent moves, so that a world pose
        // remembered from before the move would show up in the comparison below.
        _ = twoChild.Position;
        two.SetPositionAndRotation(position, rotation);

        Assert.Equal(one.LocalPosition, two.LocalPosition);
        Assert.Equal(one.LocalRotation, two.LocalRotation);
        Assert.Equal(oneChild.LocalToWorldMatrix, twoChild.LocalToWorldMatrix);

        var scale = new Vector3(0.5f, 2f, 1.25f);
        one.LocalPosition = position;
        one.LocalRotation = rotation;
        one.LocalScale = scale;
        // Same reason as above, now for the call that sets the local pose.
        _ = twoChild.Position;
        two.SetLocalPose(position, rotation, scale);

        Assert.Equal(one.LocalToWorldMatrix, two.LocalToWorldMatrix);
        Assert.Equal(oneChild.LocalToWorldMatrix, twoChild.LocalToWorldMatrix);
        Assert.Equal(oneChild.Rotation, twoChild.Rotation);
        Assert.Equal(oneChild.LossyScale, twoChild.LossyScale);
    }

    /// <summary>
    /// The parent is moved, turned and unevenly scaled, so world and local values differ and a
    /// setter that mixed them up would be caught. Each call builds new objects with the same
    /// numbers.
    /// </summary>
    private static (Transform Middle, Transform Child) Rig()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalRotation = VectorMath.Euler(30f, 45f, 60f);
        parent.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        var middle = new GameObject("middle").Transform;
        middle.SetParent(parent, worldPositionStays: false);
        var child = new GameObject("child").Transform;
        child.SetParent(middle, worldPositionStays: false);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        return (middle, child);
    }
}
