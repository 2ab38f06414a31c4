using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>Turns the gem about its upright axis, so its facets catch the light one after another.</summary>
public sealed class GemSpin : KMBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 120f;

    /// <summary>Turns by the game's time step.</summary>
    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Mathf.Deg2Rad * TimeManager.DeltaTime));
}
