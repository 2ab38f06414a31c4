/// <summary>Four corner colours blended over each letter of the text on its object.</summary>
public sealed class UITextCornersGradient : CornersGradientBase
{
    /// <inheritdoc />
    protected override bool PerGlyph => true;
}
