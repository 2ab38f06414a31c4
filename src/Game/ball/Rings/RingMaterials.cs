using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The three materials every ring shares, made once per scene: the normal body, the glowing perfect one (also
/// the centre sphere's) and the grey of broken pieces. The scene colouring recolours them all through
/// <see cref="ApplyNormalColor"/>; the other two follow the normal colour.
/// </summary>
public sealed class RingMaterials
{
    private const float GlowSaturation = 0.55f;
    private const float GlowStrength = 0.6f;
    private const float MissedSaturation = 0.12f;
    private const float MissedValue = 0.62f;

    /// <summary>Creates the materials from the normal ring colour.</summary>
    public RingMaterials(Color normalColor) => ApplyNormalColor(normalColor);

    /// <summary>The ring body before it is passed.</summary>
    public Material Normal { get; } = new("Ring") { Specular = 0.4f };

    /// <summary>A perfectly passed ring and every centre sphere: a bright, glowing form of the normal colour.</summary>
    public Material Perfect { get; } = new("RingPerfect") { Specular = 0.6f };

    /// <summary>The pieces of a broken ring: a washed-out grey of the normal colour.</summary>
    public Material Missed { get; } = new("RingMissed");

    /// <summary>Sets the normal colour and derives the perfect and missed colours from it.</summary>
    public void ApplyNormalColor(Color normal)
    {
        Normal.Color = normal;
        var hsv = new ColorHSV(normal);

        // A grey ring keeps a white glow rather than taking the hue of red.
        var glow = new ColorHSV(hsv.h, hsv.s < 0.05f ? 0f : MathF.Max(hsv.s, GlowSaturation), 1f, normal.A);
        Color glowColor = glow;
        Perfect.Color = glowColor;
        Perfect.EmissionColor = (glowColor * GlowStrength).WithAlpha(1f);

        Missed.Color = new ColorHSV(hsv.h, hsv.s * MissedSaturation, MissedValue, normal.A);
    }
}
