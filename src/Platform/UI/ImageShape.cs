namespace HoopRoad.Platform;

/// <summary>The shape an <see cref="Image"/> is drawn as, so panels and badges need no art.</summary>
public readonly record struct ImageShape(ShapeKind Kind, float Size)
{
    /// <summary>The plain rectangle.</summary>
    public static ImageShape Rectangle => new(ShapeKind.Rectangle, 0f);

    /// <summary>The ellipse inside the rectangle.</summary>
    public static ImageShape Circle => new(ShapeKind.Circle, 0f);

    /// <summary>Round corners of the given radius in canvas units (capped at half the shorter side).</summary>
    public static ImageShape RoundedRectangle(float cornerRadius) => new(ShapeKind.RoundedRectangle, MathF.Max(0f, cornerRadius));

    /// <summary>A ring of the given thickness in canvas units, inside the ellipse's edge.</summary>
    public static ImageShape Ring(float thickness) => new(ShapeKind.Ring, MathF.Max(0f, thickness));
}
