/*
 * Compares Euler angles in degrees with the runtime's own quaternion, including angles beyond a
 * full turn.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Core;

public sealed class VectorMathTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, -135f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(12.5f, 200f, -33f)]
    [InlineData(-89.9f, 720f, 45f)]
    public void EulerTurnsAsTheRuntimesYawPitchRoll(float x, float y, float z)
    {
        // The runtime takes yaw (y) first, then pitch (x), then roll (z), in radians. Components
        // are compared one by one, so a negated quaternion fails although it describes the same
        // turn.
        var expected = Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);
        var q = VectorMath.Euler(x, y, z);
        Assert.Equal(expected.X, q.X, 5e-6f);
        Assert.Equal(expected.Y, q.Y, 5e-6f);
        Assert.Equal(expected.Z, q.Z, 5e-6f);
        Assert.Equal(expected.W, q.W, 5e-6f);
    }
}
