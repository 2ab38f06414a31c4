using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// How a surface looks: colour times texture (tiled by scale and offset), lit by the scene's light and
/// ambient unless <see cref="Unlit"/>, plus emission. Renderers share a material by reference, so changing
/// it changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>The shader colour name of <see cref="Color"/>.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The shader colour name of <see cref="EmissionColor"/>.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    private Dictionary<string, Color>? otherColors;

    /// <summary>Creates a white, lit, opaque material.</summary>
    public Material(string name = "")
    {
        Name = name;
    }

    /// <summary>Creates a copy of another material (its own instance from then on).</summary>
    public Material(Material source)
        : this(source?.Name ?? throw new ArgumentNullException(nameof(source))) => CopyFrom(source);

    /// <summary>Takes every setting of another material into this one.</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        EmissionColor = source.EmissionColor;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        Specular = source.Specular;
        Rim = source.Rim;
        WrapLight = source.WrapLight;
        LitPerVertex = source.LitPerVertex;
        otherColors?.Clear();
        if (source.otherColors is not null)
        {
            foreach (var (name, color) in source.otherColors)
            {
                (otherColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = color;
            }
        }
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the texture; its alpha is the opacity of transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture on the surface, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Texture repeats across the surface's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift, in repeats.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (black for none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>True to show the colour as is, without light.</summary>
    public bool Unlit { get; set; }

    /// <summary>True to blend with what lies behind by the colour's alpha; drawn after opaque surfaces, back to front.</summary>
    public bool Transparent { get; set; }

    /// <summary>Strength of the light's highlight, 0 (matte) to 1.</summary>
    public float Specular { get; set; }

    /// <summary>
    /// Edge shading, −1..1: negative darkens the edges that turn away from the eye (an outline that keeps a shape
    /// readable against a background of its own colour), positive lights them; 0 none.
    /// </summary>
    public float Rim { get; set; }

    /// <summary>How far the light wraps round the surface, 0..1: 0 plain, higher keeps faces turned from the sun from going dark.</summary>
    public float WrapLight { get; set; }

    /// <summary>
    /// Light and fog worked out at the corners and blended across, not for every pixel: for large flat surfaces
    /// (a road), where it looks the same and draws faster.
    /// </summary>
    public bool LitPerVertex { get; set; }

    /// <summary>Sets a shader colour by name: "_Color" and "_EmissionColor" drive the look, other names are kept.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionColorProperty:
                EmissionColor = value;
                break;
            default:
                (otherColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
                break;
        }
    }

    /// <summary>Reads a shader colour by name; clear black for a name never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => otherColors is not null && otherColors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    /// <inheritdoc />
    public override string ToString() => $"Material '{Name}'";
}
