using System.Numerics;

namespace GarroGames.GarroFlow;

/// <summary>How one icon of a distorted flow flies: homing with a sideways push that fades.</summary>
public class DistortedMovementSettings
{
    /// <summary>Direction of the sideways push (normalised when used).</summary>
    public Vector2 DistortionDirection;

    /// <summary>Current strength of the push, relative to the homing direction; decays during the flight.</summary>
    public float DistortionMagnitude = 1f;

    /// <summary>Seconds over which the push decays to 0.</summary>
    public float DistortionFadeTime = 1f;

    /// <summary>Flight speed in canvas units per 60 frames.</summary>
    public float Speed = 1000f;

    /// <summary>Seconds before the icon shows and starts.</summary>
    public float Delay;
}
