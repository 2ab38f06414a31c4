namespace HoopRoad.Platform;

/// <summary>
/// Clips everything drawn below this UI object to its rectangle (as it lies on the canvas, axis-aligned); touches
/// outside the rectangle miss the graphics below it. Masks inside masks clip to the overlap. A disabled mask clips
/// nothing. Scroll lists sit in one.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>A mask that clips to the object's rectangle.</summary>
    public RectMask() => UiRole = UiRole.Mask;
}
