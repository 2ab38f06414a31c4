using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// The UI's two faces, regular and bold, rasterised with mipmaps so they stay smooth from small labels to big
/// scores. Without a usable system font, raylib's built-in font stands in (one warning, no crash).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>The regular face.</summary>
    public UiFont Regular { get; private set; } = null!;

    /// <summary>The bold face (the regular one when no bold file exists).</summary>
    public UiFont Bold { get; private set; } = null!;

    /// <summary>True when bold is a face of its own (otherwise it is thickened when drawn).</summary>
    public bool HasRealBold { get; private set; }

    /// <summary>
    /// Loads the faces: the player's chosen file, else the system's sans faces, else raylib's built-in font. Every
    /// file is checked first (the native rasteriser crashes on a damaged one); one that fails is skipped with a
    /// warning. The faces come rasterised from <paramref name="prepared"/> when given (a preload), else are made now.
    /// </summary>
    public void Load(DebugLog log, UiFontChoice? prepared = null)
    {
        using var choice = prepared ?? UiFontChoice.Make(CacheFolder.Resolve());
        foreach (var warning in choice.Warnings)
        {
            log.Write(LogLevel.Warning, warning);
        }

        var regular = choice.Regular?.Upload() is { } r ? new UiFont(r, owned: true) : null;
        if (regular is null)
        {
            log.Write(LogLevel.Warning, "No usable sans font found on this system; the UI uses raylib's built-in font.");
            Regular = Bold = new UiFont(GetFontDefault(), owned: false);
            return;
        }

        Regular = regular;
        var bold = choice.Bold?.Upload() is { } b ? new UiFont(b, owned: true) : null;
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
}
