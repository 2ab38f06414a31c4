namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// A text broken into positioned glyphs at the font's base size, kept with its <see cref="Text"/> and rebuilt only
/// when the text's version, face or wrapping width changes, so steady frames do no text work and allocate nothing.
/// </summary>
internal sealed class UiTextLayout
{
    private int[] glyphs = new int[16];
    private float[] glyphX = new float[16];
    private int[] glyphLine = new int[16];
    private float[] lineWidth = new float[4];

    /// <summary>The text version this layout was built from.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>The face it was built with.</summary>
    public UiFont? Font { get; private set; }

    /// <summary>The wrapping width it was built for (base-size units; infinity without wrapping).</summary>
    public float WrapWidth { get; private set; }

    /// <summary>Glyphs laid out.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Lines laid out (at least one).</summary>
    public int LineCount { get; private set; }

    /// <summary>Glyph index in the font of glyph i.</summary>
    public int Glyph(int i) => glyphs[i];

    /// <summary>Pen position of glyph i from its line's start.</summary>
    public float X(int i) => glyphX[i];

    /// <summary>Line of glyph i.</summary>
    public int Line(int i) => glyphLine[i];

    /// <summary>Width of a line (trailing spaces excluded).</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <summary>True when the layout still fits the text as it is now.</summary>
    public bool Matches(Text text, UiFont font, float wrapWidth) =>
        Version == text.Version && Font == font && WrapWidth == wrapWidth;

    /// <summary>Lays the text out again.</summary>
    public void Build(Text text, UiFont font, float wrapWidth)
    {
        Version = text.Version;
        Font = font;
        WrapWidth = wrapWidth;
        GlyphCount = 0;
        LineCount = 1;
        lineWidth[0] = 0f;

        var line = 0;
        var x = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        foreach (var rune in text.Value.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                CloseLine(line, x, lineStart);
                line++;
                StartLine(line);
                x = 0f;
                lineStart = GlyphCount;
                lastSpace = -1;
                continue;
            }

            if (rune.Value == '\r')
            {
                continue;
            }

            var glyph = font.GlyphIndex(rune.Value);
            var advance = font.Advance(glyph);
            if (rune.Value != ' ' && x + advance > wrapWidth && lastSpace >= lineStart)
            {
                // Break after the last space: the word so far moves down to a new line.
                CloseLine(line, glyphX[lastSpace], lineStart);
                line++;
                StartLine(line);
                var shift = lastSpace + 1 < GlyphCount ? glyphX[lastSpace + 1] : x;
                for (var i = lastSpace + 1; i < GlyphCount; i++)
                {
                    glyphX[i] -= shift;
                    glyphLine[i] = line;
                }

                x -= shift;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }

            Add(glyph, x, line);
            if (rune.Value == ' ')
            {
                lastSpace = GlyphCount - 1;
            }

            x += advance;
        }

        CloseLine(line, x, lineStart);
    }

    private void StartLine(int line)
    {
        if (line >= lineWidth.Length)
        {
            Array.Resize(ref lineWidth, lineWidth.Length * 2);
        }

        lineWidth[line] = 0f;
        LineCount = line + 1;
    }

    private void CloseLine(int line, float x, int lineStart)
    {
        // Trailing spaces do not count towards alignment.
        var end = GlyphCount - 1;
        while (end >= lineStart && Font!.GlyphIndex(' ') == glyphs[end] && glyphX[end] < x)
        {
            x = glyphX[end];
            end--;
        }

        lineWidth[line] = x;
    }

    private void Add(int glyph, float x, int line)
    {
        if (GlyphCount == glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
            Array.Resize(ref glyphX, glyphX.Length * 2);
            Array.Resize(ref glyphLine, glyphLine.Length * 2);
        }

        glyphs[GlyphCount] = glyph;
        glyphX[GlyphCount] = x;
        glyphLine[GlyphCount] = line;
        GlyphCount++;
    }
}
