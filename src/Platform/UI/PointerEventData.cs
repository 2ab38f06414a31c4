using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>The touch an event system is processing, handed to pointer handlers. One instance is reused; do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger of the touch.</summary>
    public int FingerId { get; internal set; }

    /// <summary>Where the touch is now (pixels, origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the touch went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the touch now, or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public GameObject? Pressed { get; internal set; }
}
