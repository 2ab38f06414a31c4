using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A coloured shape with an optional sprite: a rectangle, rounded panel, circle or ring, optionally only partly
/// filled, with an optional vertical gradient, edge stroke and drop shadow. It can also show the blurred 3D view
/// under itself (for popups).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture shown, tinted by the colour; none draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Platform.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fill runs clockwise (otherwise counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Filled part, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Keeps the sprite's aspect (or a circle round) inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The outline the image is cut to.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>When set, the colour at the bottom edge; the top edge has <see cref="Graphic.Color"/>.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>A stroke along the inside of the shape's edge.</summary>
    public UiOutline? Outline { get; set; }

    /// <summary>A shadow drawn under the shape.</summary>
    public UiShadow? Shadow { get; set; }

    /// <summary>
    /// Shows the blurred 3D view, full screen, under this image. The backdrop fades with the canvas groups and the
    /// cross-fade, not with the colour's alpha, so a see-through dimming colour still shows the full blur.
    /// </summary>
    public BackdropBlur BackdropBlur { get; set; }

    /// <summary>
    /// A taken scene snapshot shown stretched over the whole screen under this image's own colour; nothing is
    /// drawn for it until it is taken or after it is released.
    /// </summary>
    public SceneSnapshot? Snapshot { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && RectTransform is { } rt)
        {
            rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
        }
    }

    /// <inheritdoc />
    internal override bool HitsLocal(Vector2 local, Vector2 min, Vector2 size)
    {
        if (Shape.Kind is not (ShapeKind.Circle or ShapeKind.Ring))
        {
            return base.HitsLocal(local, min, size);
        }

        if (size.X <= 0 || size.Y <= 0)
        {
            return false;
        }

        var d = (local - (min + (size * 0.5f))) / (size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
