using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.GarroFlow;

/// <summary>How one icon of a two-step flow moves: a spread outwards, then a tweened move to the target.</summary>
public class TwoStepMovementSettings
{
    /// <summary>Seconds before the spread starts.</summary>
    public float Delay;

    /// <summary>Seconds of the spread.</summary>
    public float SpreadTime = 1f;

    /// <summary>Shortest spread distance.</summary>
    public float SpreadMinSpeed = 25f;

    /// <summary>Longest spread distance.</summary>
    public float SpreadMaxSpeed = 100f;

    /// <summary>Seconds of the move to the target.</summary>
    public float MoveTime = 1f;

    /// <summary>Direction of the spread (normalised when used).</summary>
    public Vector2 SpreadDirection;

    /// <summary>Ease of the spread.</summary>
    public EaseType SpreadEaseType = EaseType.InQuad;

    /// <summary>Ease of the move.</summary>
    public EaseType MoveEaseType = EaseType.InQuad;
}
