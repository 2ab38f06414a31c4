using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The system cancelled the touch.</summary>
    Canceled,
}

/// <summary>One touch as seen in the current frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A pointer as a source reports it: down or up at a position (pixels, origin bottom-left).</summary>
public readonly record struct RawPointer(int Id, bool Down, Vector2 Position);
