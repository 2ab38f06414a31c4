/// <summary>A two-colour gradient on each letter of the text on its object, at an angle.</summary>
public sealed class UITextGradient : TwoColourGradientBase
{
    /// <inheritdoc />
    protected override bool PerGlyph => true;

    /// <inheritdoc />
    protected override bool IgnoreRatio => true;
}
