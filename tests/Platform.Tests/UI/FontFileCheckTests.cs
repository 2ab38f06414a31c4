/*
 * Checks which font files FontFileCheck accepts and refuses, mostly with fonts that TinyFont
 * builds in memory. One test takes the undamaged font, one runs through rows pairing a damaged
 * input with a phrase the refusal message must contain, and one reads the TrueType fonts installed
 * on the machine. The rows hold functions, not bytes, so a font is built only when its test runs.
 */
namespace HoopRoad.Platform.Tests.UI;

public class FontFileCheckTests
{
    /// <summary>
    /// The table list takes 12 + 7 × 16 = 124 bytes, so a cut at 40 ends inside its second entry.
    /// Half of the 340-byte font keeps the list whole but cuts into the glyph table, leaving the
    /// later tables past the end.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> DamagedFonts => new()
    {
        { "cut in half", () => Half(new TinyFont().Build()), "outside the file" },
        { "cut inside the table list", () => new TinyFont().Build()[..40], "outside the file" },
        { "a glyph past the glyph table", () => new TinyFont { GlyphOneOffset = 4000 }.Build(), "outside the glyph table" },
        { "a glyph made of itself", () => new TinyFont { PartOfComposite = 2 }.Build(), "made of itself" },
        { "a part that does not exist", () => new TinyFont { PartOfComposite = 99 }.Build(), "which does not exist" },
        { "more points than bytes", () => new TinyFont { SquareEndPoint = 400 }.Build(), "cut short" },
        { "a wrong search range", () => new TinyFont { SearchRange = 64 }.Build(), "search numbers" },
        { "units per em of 1", () => new TinyFont { UnitsPerEm = 1 }.Build(), "units per em" },
        { "a line height of 1", () => new TinyFont { Ascender = 1, Descender = 0 }.Build(), "line height" },
        { "a giant glyph box", () => new TinyFont { SquareSize = 30000 }.Build(), "has a box" },
        { "CFF outlines", () => new TinyFont { SfntVersion = 0x4F54544F }.Build(), "CFF" },
        { "a collection", () => new TinyFont { SfntVersion = 0x74746366 }.Build(), "collection" },
        { "not a font", () => "<html>not a font</html>"u8.ToArray(), "not a TrueType font" },
        { "empty", () => [], "cut short" },
    };

    [Fact]
    public void ASoundFontPasses()
    {
        Assert.True(FontFileCheck.IsSound(new TinyFont().Build(), out var problem), problem);
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void ADamagedFontIsRefusedSayingWhy(string what, Func<byte[]> font, string problem)
    {
        Assert.False(FontFileCheck.IsSound(font(), out var why), what);
        Assert.Contains(problem, why);
    }

    [Fact]
    public void TheSystemsTrueTypeFontsPass()
    {
        var fonts = Directory.Exists("/usr/share/fonts") ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories) : [];
        // Only refused files are checked a second time, to fetch the message. Without the folder
        // the list is empty and the test passes.
        var refused = fonts.Where(f => !FontFileCheck.IsSound(f, out _)).Select(f => FontFileCheck.IsSound(f, out var p) ? f : $"{f}: {p}").ToList();

        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    private static byte[] Half(byte[] font) => font[..(font.Length / 2)];
}
