/*
 * Checks what a window run does between its launch and its first pictures: the remembered font
 * lookup, the order of the startup steps, the refusal of broken content or a busy data folder, and
 * a scene drawn smaller than its window. Each test starts the game through AppRunner on a virtual
 * screen and steers it by environment variables and arguments. The evidence is the exit code, the
 * error output and the files left in a ScratchFolder. Where a test runs the game twice, the second
 * run depends on what was set up or left before it.
 */
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests;

public class WindowStartupTests
{
    private const string CacheFile = "system-fonts.txt";

    [Fact]
    public void TheFontLookupIsRememberedAndAStaleAnswerIsLookedUpAgain()
    {
        using var temp = new ScratchFolder();
        var cache = Path.Combine(temp.Path, "cache");
        // Points the cache into the scratch folder, so the first run starts with no remembered
        // answer and the machine's own cache plays no part.
        var env = new Dictionary<string, string> { ["HOOPROAD_CACHE_DIR"] = cache };

        var first = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen, env, "--frames", "3", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Stderr}");
        var remembered = File.ReadAllLines(Path.Combine(cache, CacheFile));
        Assert.Equal(2, remembered.Length);
        Assert.True(File.Exists(remembered[0]), $"the remembered face '{remembered[0]}' is not a file");

        // A face that has gone since is not used: the lookup runs again and the answer is mended.
        File.WriteAllText(Path.Combine(cache, CacheFile), $"{Path.Combine(temp.Path, "gone.ttf")}\n\n");
        // Uses the same cache folder as the first run, now holding a path to a missing file in the
        // same two-line form.
        var second = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen, env, "--frames", "3", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Stderr}");
        Assert.DoesNotContain("built-in font", second.Stderr);
        // Comparing with the first answer shows that the file was written again: had the stale
        // path been kept, line one would still name gone.ttf.
        Assert.Equal(remembered, File.ReadAllLines(Path.Combine(cache, CacheFile)));
    }

    [Fact]
    public void TheStartupTraceSaysWhereTheTimeToTheFirstFrameGoesInOrder()
    {
        using var temp = new ScratchFolder();
        var env = new Dictionary<string, string> { ["HOOPROAD_TRACE_STARTUP"] = "1" };

        var r = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen, env, "--frames", "3", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        var steps = r.Stderr.Split('\n').Where(l => l.StartsWith("startup:", StringComparison.Ordinal)).ToList();
        // Gives the position of the first trace line that ends with the step, or -1 if there is
        // none. Matching the end leaves out whatever stands between the prefix and the step's
        // name.
        int At(string step) => steps.FindIndex(l => l.EndsWith(step, StringComparison.Ordinal));

        // The window opens while the world is made and its first frame (which draws nothing) stepped on a worker;
        // each goes in its own order, and both come before the first picture.
        string[][] orders =
        [
            ["content loaded", "scene Bootstrap built", "scene GameScene built", "frame 1 stepped", "world ready"],
            ["window open", "UiLayer loaded", "world ready", "frame 2 drawn"],
        ];
        foreach (var order in orders)
        {
            var at = order.Select(At).ToArray();
            // Has to come before the order check: a missing first step would give -1, which sorts
            // first and would pass there.
            Assert.All(at, i => Assert.True(i >= 0, $"a step is missing:\n{string.Join('\n', steps)}"));
            // Positions may have gaps, since the two sequences interleave: 0, 2, 5 passes, while
            // 0, 5, 2 does not equal its sorted form.
            Assert.Equal(at.Order(), at);
        }

        // Off, nothing is said.
        var quiet = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen, null, "--frames", "3", "--data-dir", Path.Combine(temp.Path, "data"));
        Assert.DoesNotContain("startup:", quiet.Stderr);
    }

    [Fact]
    public void AWindowRunRefusesBrokenContentAndABusyDataFolderAsAHeadlessOneDoes()
    {
        using var temp = new ScratchFolder();
        var content = Path.Combine(temp.Path, "content");
        Directory.CreateDirectory(content);
        // Works on a copy, so that the content beside the test assembly, which other runs read,
        // stays whole.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }

        var settings = Path.Combine(content, "game-settings.json");
        // The replacement depends on the exact text. If the setting's value or spacing changes,
        // nothing is replaced, the content stays valid and the exit code check below fails; update
        // the text here then.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"LevelRoadAmount\": 6", "\"LevelRoadAmount\": -3"));
        var broken = AppRunner.RunUnderVirtualScreenWith(
            AppRunner.DefaultScreen, new Dictionary<string, string> { ["HOOPROAD_CONTENT_DIR"] = content }, "--frames", "3", "--data-dir", Path.Combine(temp.Path, "data"));

        // Broken content ends with exit code 2, the busy folder further down with 1, so a caller
        // can tell the two apart.
        Assert.True(broken.ExitCode == 2, $"exit {broken.ExitCode}\n{broken.Stderr}");
        Assert.Contains("broken game content", broken.Stderr);
        Assert.Contains("game-settings.json", broken.Stderr);
        Assert.Contains("LevelRoadAmount", broken.Stderr);
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "data")), "the data folder was touched for content that cannot run");

        var busy = Path.Combine(temp.Path, "busy");
        Directory.CreateDirectory(busy);
        // The test itself plays the other instance. The lock must stay held for the whole run
        // below, and is let go before the scratch folder is deleted.
        Assert.True(HoopRoad.Platform.DataFolderLock.TryAcquire(busy, out var held, out _));
        using (held)
        {
            var second = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen, null, "--frames", "3", "--data-dir", busy);

            Assert.True(second.ExitCode == 1, $"exit {second.ExitCode}\n{second.Stderr}");
            Assert.Contains("another instance", second.Stderr);
            // The refused run must leave no save in a folder that belongs to someone else.
            Assert.False(File.Exists(Path.Combine(busy, "save.json")));
        }
    }

    [Fact]
    public void ALargeWindowDrawsItsSceneSmallerAndStretchesItOverTheWindow()
    {
        using var temp = new ScratchFolder();
        var shot = Path.Combine(temp.Path, "large.png");

        // The screen is made larger than the 1080x1920 window so that all of it fits.
        var r = AppRunner.RunUnderVirtualScreenWith(
            "-screen 0 1200x2000x24", null, "--frames", "60", "--size", "1080x1920", "--scene-scale", "0.5", "--screenshot", shot, "--data-dir", Path.Combine(temp.Path, "data"), "--consent", "accept");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The background and the road both reach the window's edges: the smaller picture covers all of it.
        var background = png[10, 280];
        // This point and the background's are twice those of the 540x960 smoke test: (540, 1320)
        // against (270, 660). A half-size picture left unstretched in a corner would miss at least
        // one of them.
        var road = png[png.Width / 2, png.Height - 600];
        Assert.True(background.R > 230 && background.G > 230, $"top left is {background}, not the background");
        Assert.True(Math.Abs(road.R - background.R) + Math.Abs(road.G - background.G) + Math.Abs(road.B - background.B) > 60,
            $"bottom middle is {road}: no road drawn over the background {background}");
    }
}
