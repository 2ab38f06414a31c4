using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// The UI's two faces, regular and bold, loaded large (96 px) with mipmaps so they stay smooth from small labels
/// to big scores. Without a usable system font, raylib's built-in font stands in (one warning, no crash).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int BaseSize = 96;

    /// <summary>The regular face.</summary>
    public UiFont Regular { get; private set; } = null!;

    /// <summary>The bold face (the regular one when no bold file exists).</summary>
    public UiFont Bold { get; private set; } = null!;

    /// <summary>True when bold is a face of its own (otherwise it is thickened when drawn).</summary>
    public bool HasRealBold { get; private set; }

    /// <summary>
    /// Finds and loads the faces: the player's chosen file, else the system's sans faces, else raylib's built-in
    /// font. Every file is checked first (the native rasteriser crashes on a damaged one); one that fails is
    /// skipped with a warning.
    /// </summary>
    public void Load(DebugLog log)
    {
        UiFont? regular = null;
        string? boldPath = null;
        string? regularPath = null;
        if (FontFinder.Chosen is { } chosen)
        {
            regular = TryLoad(chosen, log);
            regularPath = chosen;
        }

        if (regular is null)
        {
            (regularPath, boldPath) = FontFinder.FindOnSystem();
            regular = regularPath is null ? null : TryLoad(regularPath, log);
        }

        if (regular is null)
        {
            log.Write(LogLevel.Warning, "No usable sans font found on this system; the UI uses raylib's built-in font.");
            Regular = Bold = new UiFont(GetFontDefault(), owned: false);
            return;
        }

        Regular = regular;
        var bold = boldPath is null || boldPath == regularPath ? null : TryLoad(boldPath, log);
        HasRealBold = bold is not null;
        Bold = bold ?? regular;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Regular is { Owned: true })
        {
            UnloadFont(Regular.Font);
        }

        if (HasRealBold && Bold is { Owned: true })
        {
            UnloadFont(Bold.Font);
        }

        Regular = Bold = null!;
        HasRealBold = false;
    }

    private static UiFont? TryLoad(string path, DebugLog log)
    {
        if (!FontFileCheck.IsSound(path, out var problem))
        {
            log.Write(LogLevel.Warning, $"The font '{LogText.Escape(path)}' is not used: {problem}.");
            return null;
        }

        var codepoints = Codepoints();
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.BaseSize <= 0 || font.Texture.Id == 0)
        {
            return null;
        }

        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new UiFont(font, owned: true);
    }

    // Latin-1 plus the few symbols a game UI reaches for.
    private static int[] Codepoints()
    {
        var extra = new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x25B6, 0x266A, 0x266B, 0x2248 };
        var list = new List<int>(224 + extra.Length);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(extra);
        return list.ToArray();
    }
}
