namespace HoopRoad.Platform;

/// <summary>The outline an <see cref="Image"/> is cut to.</summary>
public enum ShapeKind
{
    /// <summary>The plain rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with round corners.</summary>
    RoundedRectangle,
    /// <summary>The ellipse inside the rectangle (a circle when square).</summary>
    Circle,
    /// <summary>The band inside the ellipse's edge.</summary>
    Ring,
}
