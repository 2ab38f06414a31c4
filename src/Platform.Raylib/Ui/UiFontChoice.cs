namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// The UI's faces, rasterised on the CPU and ready to upload: the player's chosen file, else the system's sans faces.
/// The regular face draws labels and body text, so a smaller atlas serves it; the bold face draws the big words.
/// Warnings wait in <see cref="Warnings"/> for a log.
/// </summary>
internal sealed class UiFontChoice : IDisposable
{
    /// <summary>Pixel size of the bold face's atlas (headlines up to about 100 px stay sharp; larger ones soften little).</summary>
    public const int BoldSize = 96;

    /// <summary>Pixel size of the regular face's atlas.</summary>
    public const int RegularSize = 64;

    /// <summary>The regular face, or null when no usable font was found.</summary>
    public FontAtlas? Regular { get; private set; }

    /// <summary>The bold face, or null when there is none of its own (the regular one is thickened then).</summary>
    public FontAtlas? Bold { get; private set; }

    /// <summary>What went wrong on the way, for the log.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>Finds and rasterises the faces; the two faces are made side by side.</summary>
    public static UiFontChoice Make(string? cacheFolder)
    {
        var choice = new UiFontChoice();
        var codepoints = Codepoints();
        if (FontFinder.Chosen is { } chosen)
        {
            // One file for both: it is drawn large too.
            choice.Regular = choice.TryMake(chosen, BoldSize, codepoints);
            if (choice.Regular is not null)
            {
                return choice;
            }
        }

        var (regularPath, boldPath) = FontFinder.FindOnSystem(cacheFolder);
        if (regularPath is null)
        {
            return choice;
        }

        var hasBold = boldPath is not null && boldPath != regularPath;
        var bold = hasBold ? Task.Run(() => choice.TryMake(boldPath!, BoldSize, codepoints)) : null;
        var regular = choice.TryMake(regularPath, hasBold ? RegularSize : BoldSize, codepoints);
        var boldAtlas = bold?.GetAwaiter().GetResult();
        if (regular is null)
        {
            boldAtlas?.Dispose();
            return choice;
        }

        if (boldAtlas is null && hasBold && regular.BaseSize < BoldSize)
        {
            // Without a bold face the regular one draws the big words as well.
            regular.Dispose();
            regular = choice.TryMake(regularPath, BoldSize, codepoints);
        }

        choice.Regular = regular;
        choice.Bold = boldAtlas;
        return choice;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }

    // Latin-1 plus the few symbols a game UI reaches for.
    internal static int[] Codepoints()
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

    private FontAtlas? TryMake(string path, int size, int[] codepoints)
    {
        var atlas = FontAtlas.Make(path, size, codepoints, out var problem);
        if (atlas is null)
        {
            lock (Warnings)
            {
                Warnings.Add($"The font '{LogText.Escape(path)}' is not used: {problem}.");
            }
        }

        return atlas;
    }
}
