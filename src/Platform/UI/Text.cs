namespace HoopRoad.Platform;

/// <summary>
/// A text label. The size is in canvas units and does not adapt to the rectangle; long lines wrap at spaces when
/// <see cref="WordWrap"/> is on, and "\n" starts a new line. <see cref="Version"/> changes whenever the laid-out
/// text may change, so backends lay it out again only then.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private float fontSize = 36f;
    private bool bold;
    private bool wordWrap = true;
    private float lineSpacing = 1f;

    /// <summary>Creates a label that touches pass through (set <see cref="Graphic.RaycastTarget"/> to catch them).</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(this.value, value, StringComparison.Ordinal))
            {
                this.value = value;
                Version++;
            }
        }
    }

    /// <summary>Font size (line height) in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, MathF.Max(1f, value));
    }

    /// <summary>Bold face.</summary>
    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    /// <summary>Long lines break at spaces to fit the rectangle's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Change(ref wordWrap, value);
    }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>With <see cref="Graphic.CornerColors"/>: each letter takes the whole gradient (otherwise it spans the label).</summary>
    public bool GradientPerGlyph { get; set; }

    /// <summary>
    /// A single line wider than the rectangle is drawn smaller, letters, outline and shadow alike, until it fits
    /// (numbers that grow: scores, balances). Off: long text runs past the rectangle.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A stroke round the letters.</summary>
    public UiOutline? Outline { get; set; }

    /// <summary>A copy behind the letters.</summary>
    public UiShadow? Shadow { get; set; }

    /// <summary>Bumped when the value, size, face, wrapping or spacing changes.</summary>
    [field: NotKept]
    public int Version { get; private set; }

    /// <summary>The input field that shows its caret after this text, if any.</summary>
    public InputField? CaretOwner { get; internal set; }

    /// <inheritdoc />
    internal override void OnFieldsRestored() => Version++;

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Version++;
        }
    }
}
