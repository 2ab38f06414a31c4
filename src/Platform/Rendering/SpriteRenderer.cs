using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A flat picture in the world: a quad of <see cref="Size"/> centred on its object, in the object's local
/// x-y plane, seen from both sides. Drawn unlit and blended by alpha with the transparent surfaces.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Creates a sprite renderer; sprites cast no shadows unless told to.</summary>
    public SpriteRenderer()
    {
        CastShadows = false;
        ReceiveShadows = false;
    }

    /// <summary>The picture, or null for a plain quad of <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Tint multiplied with the picture; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the quad in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc />
    public override Bounds WorldBounds =>
        new Bounds(Vector3.Zero, new Vector3(Size.X, Size.Y, 0f)).Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The four corners in world space: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var m = Transform.LocalToWorldMatrix;
        var hx = Size.X * 0.5f;
        var hy = Size.Y * 0.5f;
        corners[0] = Vector3.Transform(new Vector3(-hx, -hy, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(hx, -hy, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(hx, hy, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(-hx, hy, 0f), m);
    }
}
