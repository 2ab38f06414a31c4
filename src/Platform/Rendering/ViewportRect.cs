namespace HoopRoad.Platform;

/// <summary>A rectangle with its lower-left corner and size; a camera's viewport uses fractions 0..1 of the screen.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
