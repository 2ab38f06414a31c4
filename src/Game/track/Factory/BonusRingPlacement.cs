using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Where the level-up rings of a bonus stage stand: in a row ahead of the stage's start, half a unit up, the
/// first on the centre line and each next one drifting sideways by at most a step, never beyond two units.
/// </summary>
public static class BonusRingPlacement
{
    /// <summary>Farthest a level-up ring stands from the centre line.</summary>
    public const float MaxSideOffset = 2f;

    /// <summary>Height of the rings above the stage's line.</summary>
    public const float RingHeight = 0.5f;

    /// <summary>
    /// Fills <paramref name="positions"/> with the world positions of <paramref name="amount"/> rings (none for
    /// an amount of 0 or less) for a stage starting at the given pose; every ring takes the start rotation.
    /// </summary>
    public static void Positions(Vector3 startingPos, Quaternion startingRot, int amount, float offsetDistance, float distancePerRing, float maxDistortionStep, GameRandom random, List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(positions);
        positions.Clear();
        var forward = Vector3.Transform(Vector3.UnitZ, startingRot);
        var cursor = startingPos + (forward * offsetDistance);
        var x = 0f;
        for (var k = 0; k < amount; k++)
        {
            if (k > 0)
            {
                x = Mathf.Clamp(x + random.Range(-maxDistortionStep, maxDistortionStep), -MaxSideOffset, MaxSideOffset);
            }

            positions.Add(cursor + Vector3.Transform(new Vector3(x, RingHeight, 0f), startingRot));
            cursor += forward * distancePerRing;
        }
    }
}
