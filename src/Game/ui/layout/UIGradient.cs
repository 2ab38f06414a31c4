/// <summary>A two-colour gradient over the graphic on its object, at an angle.</summary>
public sealed class UIGradient : TwoColourGradientBase
{
    /// <summary>Lay the angle in a unit square instead of the element's real proportions.</summary>
    public bool m_ignoreRatio = true;

    /// <inheritdoc />
    protected override bool PerGlyph => false;

    /// <inheritdoc />
    protected override bool IgnoreRatio => m_ignoreRatio;
}
