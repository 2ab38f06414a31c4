/*
 * Compares world-space poses for the track tests and puts both values into the failure message.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

/// <summary>Comparisons of positions and rotations within float tolerance.</summary>
internal static class PoseAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree.
    /// </summary>
    public static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"rotations differ: {expected} / {actual}");

    public static void SamePose(Transform expected, Transform actual)
    {
        Near(expected.Position, actual.Position);
        SameRotation(expected.Rotation, actual.Rotation);
    }
}
