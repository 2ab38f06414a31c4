/*
 * Checks how the data folder is picked and then created. Choose is given a dictionary in place of
 * the process environment and made-up home and platform folders, so the order of preference can be
 * tested without touching the machine. Resolve runs against a real temporary folder, because there
 * the result on disk is what counts.
 */
namespace HoopRoad.Platform.Tests.Storage;

public class DataDirectoryTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/games/saves", "/env/dir", "/xdg", null, "/games/saves")]
    [InlineData(null, "/env/dir", "/xdg", null, "/env/dir")]
    [InlineData("  ", "/env/dir", "/xdg", null, "/env/dir")]
    [InlineData(null, "", "/xdg", null, "/xdg/HoopRoad")]
    [InlineData(null, null, null, null, "/home/player/.local/share/HoopRoad")]
    [InlineData(null, null, "relative/xdg", null, "/home/player/.local/share/HoopRoad")]
    [InlineData(null, null, "/xdg", "/appdata", "/appdata/HoopRoad")]
    [InlineData(null, "/env/dir", null, "/appdata", "/env/dir")]
    public void TheFolderFollowsOverrideThenEnvironmentThenPlatformDefaults(
        string? commandLine, string? envDir, string? xdg, string? platformFolder, string expected)
    {
        // A blank command line, an empty variable and a relative XDG path count as not given: the
        // search moves on to the next source and leaves no note.
        var environment = new Dictionary<string, string?> { ["HOOPROAD_DATA_DIR"] = envDir, ["XDG_DATA_HOME"] = xdg };
        var chosen = DataDirectory.Choose(commandLine, name => environment.GetValueOrDefault(name), Home, platformFolder, out var note);
        Assert.Equal(expected, chosen);
        Assert.Null(note);
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void WithoutAUsableHomeTheFolderIsTheTempFallbackAndSaysSoNeverARelativePath(string home)
    {
        var chosen = DataDirectory.Choose(null, name => name == "HOME" ? home : null, home, null, out var note);

        Assert.True(Path.IsPathRooted(chosen), chosen);
        // The note has to name both the folder picked and the variable that overrides it, so a
        // player can find the saves or move them.
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), chosen);
        Assert.Contains(chosen, note);
        Assert.Contains("HOOPROAD_DATA_DIR", note);
    }

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var folder = new StoreFolder();
        var wanted = Path.Combine(folder.Path, "nested", "data");

        var resolved = DataDirectory.Resolve(wanted, out _);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
