using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>A loaded font face with what text layout needs: glyph lookup and where capitals sit in a line.</summary>
internal sealed unsafe class UiFont
{
    private readonly int[] latinGlyphs = new int[256];
    private readonly Dictionary<int, int> otherGlyphs = new();

    public UiFont(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        for (var c = 0; c < latinGlyphs.Length; c++)
        {
            latinGlyphs[c] = GetGlyphIndex(font, c);
        }

        var h = latinGlyphs['H'];
        var rec = font.Recs[h];
        CapTop = font.Glyphs[h].OffsetY;
        CapBottom = CapTop + rec.Height;
        if (CapBottom <= CapTop)
        {
            CapTop = font.BaseSize * 0.2f;
            CapBottom = font.BaseSize * 0.9f;
        }
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>Loaded by us (so unloaded by us), rather than raylib's built-in font.</summary>
    public bool Owned { get; }

    /// <summary>Pixel height of a line at the font's base size.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>Top of a capital letter below the line's top, at base size.</summary>
    public float CapTop { get; }

    /// <summary>Baseline (bottom of a capital) below the line's top, at base size.</summary>
    public float CapBottom { get; }

    /// <summary>The glyph index of a code point (raylib's fallback glyph when missing).</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < (uint)latinGlyphs.Length)
        {
            return latinGlyphs[codepoint];
        }

        if (!otherGlyphs.TryGetValue(codepoint, out var index))
        {
            index = GetGlyphIndex(Font, codepoint);
            otherGlyphs[codepoint] = index;
        }

        return index;
    }

    /// <summary>How far the pen moves after a glyph, at base size.</summary>
    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        // The built-in bitmap font has no advances and wants a pixel between letters, as raylib draws it.
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width + (Owned ? 0f : 1f);
    }

    /// <summary>The glyph's placement data.</summary>
    public GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    /// <summary>The glyph's rectangle in the atlas.</summary>
    public Rectangle Rec(int glyph) => Font.Recs[glyph];
}
