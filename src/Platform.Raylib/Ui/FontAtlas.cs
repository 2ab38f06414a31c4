using Raylib_cs;
using static Raylib_cs.Raylib;
using RImage = Raylib_cs.Image;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// One face rasterised into an atlas with its mipmaps, all on the CPU (so on any thread, before the window exists);
/// <see cref="Upload"/> then makes the font on the GPU in one step. The GPU's own mipmap pass is slow on software
/// GL the first time it runs, and it would run on the first frame.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // The padding raylib gives every glyph of its TrueType fonts.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private RImage atlas;

    private FontAtlas(string path, int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, RImage atlas)
    {
        Path = path;
        BaseSize = baseSize;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Pixel height the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int Count { get; }

    /// <summary>
    /// Checks and rasterises a font file; null, with the reason, when the file is unusable (the native rasteriser
    /// crashes on a damaged one, so it is checked first).
    /// </summary>
    public static FontAtlas? Make(string path, int baseSize, int[] codepoints, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, FontFileCheck.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }

        if (!FontFileCheck.IsSound(bytes, out var why))
        {
            problem = why;
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, bytes.Length, baseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            problem = "it has no glyphs";
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        if (atlas.Data is null || recs is null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            problem = "its glyphs could not be packed";
            return null;
        }

        ImageMipmaps(ref atlas);
        problem = null;
        return new FontAtlas(path, baseSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>
    /// Makes the raylib font (the texture with its mipmaps, filtered trilinear); the glyph data moves into it, so the
    /// atlas is spent afterwards. Call on the window's thread.
    /// </summary>
    public Font? Upload()
    {
        if (glyphs is null)
        {
            return null;
        }

        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (atlas.Data is not null)
        {
            UnloadImage(atlas);
            atlas = default;
        }

        if (glyphs is not null)
        {
            UnloadFontData(glyphs, Count);
            glyphs = null;
        }

        if (recs is not null)
        {
            MemFree(recs);
            recs = null;
        }
    }
}
