using System.Numerics;
using HoopRoad.Platform;

/// <summary>What the gradient components share: they hand the backend corner colours for the graphic on their object.</summary>
internal struct UiGradientApplier
{
    private Graphic? graphic;

    /// <summary>Sets the corner colours of the object's graphic (a text's per letter with perGlyph).</summary>
    public void Apply(GameObject owner, UiCornerColors corners, bool perGlyph)
    {
        graphic ??= owner.GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        graphic.CornerColors = corners;
        if (graphic is Text text)
        {
            text.GradientPerGlyph = perGlyph;
        }
    }

    /// <summary>Sets a two-colour gradient at an angle, in the element's proportions unless ignoreRatio.</summary>
    public void ApplyTwoColour(GameObject owner, Color color1, Color color2, float angle, bool ignoreRatio, bool perGlyph = false)
    {
        graphic ??= owner.GetComponent<Graphic>();
        var size = owner.RectTransform?.SizeDelta ?? Vector2.One;
        Apply(owner, GradientMath.TwoColour(color1, color2, angle, size, ignoreRatio), perGlyph);
    }

    /// <summary>Takes the gradient off again.</summary>
    public void Remove(GameObject owner)
    {
        graphic ??= owner.GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.CornerColors = null;
        }
    }
}
