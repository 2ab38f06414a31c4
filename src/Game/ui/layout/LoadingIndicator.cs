using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>A spinner: turns its image about the screen axis at 600° a second of the engine's frame time.</summary>
public sealed class LoadingIndicator : KMBehaviour
{
    /// <summary>Degrees a second.</summary>
    public const float DegreesPerSecond = 600f;

    /// <inheritdoc />
    protected override void Update()
    {
        // Clockwise on screen: negative about z with y up.
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z - (DegreesPerSecond * Time.DeltaTime)) % 360f);
    }
}
