/// <summary>Four corner colours blended over the graphic on its object.</summary>
public sealed class UICornersGradient : CornersGradientBase
{
    /// <inheritdoc />
    protected override bool PerGlyph => false;
}
