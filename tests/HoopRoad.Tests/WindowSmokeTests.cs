/*
 * Runs the game from outside through AppRunner, mostly on a virtual screen, and judges it by its
 * exit code, its error output and the files it leaves. Two tests decode the screenshot with
 * PngImage and look at chosen pixels; the others set up something that goes wrong (no OpenGL, a
 * path that cannot be written, a damaged font, a font lookup that hangs) and expect either a clear
 * message with exit code 1 or a run that carries on. Each test keeps its files in its own
 * ScratchFolder, so the runs share no saved state.
 */
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests;

public class WindowSmokeTests
{
    [Fact]
    public void WindowRunsItsFramesAndLeavesARealScreenshot()
    {
        using var temp = new ScratchFolder();
        // The folder does not exist yet: the screenshot makes it.
        var shot = Path.Combine(temp.Path, "shots", "last.png");

        // The consent is answered on the command line because a fresh data folder otherwise brings
        // up the consent window, whose card and dimming would spoil the pixel checks below.
        var r = AppRunner.RunUnderVirtualScreen("--frames", "120", "--screenshot", shot, "--size", "540x960", "--data-dir", Path.Combine(temp.Path, "data"), "--consent", "accept");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{r.Stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));

        var colours = new HashSet<int>();
        // Every seventh pixel both ways is enough to tell a drawn scene from a blank one: 78
        // columns by 138 rows, or 10764 samples.
        for (var y = 0; y < png.Height; y += 7)
        {
            for (var x = 0; x < png.Width; x += 7)
            {
                var (r8, g8, b8, _) = png[x, y];
                // Packs the three channels into one int, so that the set counts distinct colours;
                // alpha is left out.
                colours.Add((r8 << 16) | (g8 << 8) | b8);
            }
        }

        Assert.True(colours.Count > 50, $"the picture has only {colours.Count} colours: nothing was drawn");

        // The off-white background fills the top corners; the road runs up the bottom middle in the theme's colour.
        var background = png[5, 140];
        Assert.True(background.R > 230 && background.G > 230, $"top left of the picture is {background}, not the background");
        // Above the steering hint, whose white finger dot slides across the middle and would read as background.
        var road = png[png.Width / 2, png.Height - 300];
        // The channel differences are summed, so the road may stand out in any channel and the
        // check does not depend on the theme's colour.
        Assert.True(Math.Abs(road.R - background.R) + Math.Abs(road.G - background.G) + Math.Abs(road.B - background.B) > 60,
            $"bottom middle is {road}: no road drawn over the background {background}");
    }

    [Fact]
    public void AScreenWithoutOpenGlGetsAMessageAndExitOneInsteadOfACrash()
    {
        using var temp = new ScratchFolder();

        // The extra argument makes the X server start without GLX, so the screen itself works but
        // offers no OpenGL.
        var r = AppRunner.RunUnderVirtualScreenWith(AppRunner.DefaultScreen + " -extension GLX", null, "--frames", "5", "--data-dir", temp.Path);

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("Could not open a window: the display has no OpenGL support", r.Stderr);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenSaysWhyAndExitsOne()
    {
        using var temp = new ScratchFolder();
        var blocker = Path.Combine(temp.Path, "file");
        // A plain file stands where a folder is needed, so the folder cannot be made whoever runs
        // the test; taking away write permission would not stop root.
        File.WriteAllText(blocker, "a file where the screenshot's folder should be");

        var r = AppRunner.RunUnderVirtualScreen("--frames", "5", "--screenshot", Path.Combine(blocker, "shots", "x.png"), "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("Could not write the screenshot to", r.Stderr);
    }

    [Fact]
    public void AReportThatCannotBeWrittenSaysWhyAndExitsOne()
    {
        using var temp = new ScratchFolder();
        var blocker = Path.Combine(temp.Path, "file");
        File.WriteAllText(blocker, "a file where the report's folder should be");

        // The report is written by a headless run, so this case needs no virtual screen.
        var r = AppRunner.Run("--headless", "--frames", "5", "--report", Path.Combine(blocker, "r.json"), "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("could not write the report to", r.Stderr);
    }

    [Fact]
    public void ADamagedFontFileIsSkippedWithAWarningInsteadOfCrashingTheWindow()
    {
        using var temp = new ScratchFolder();
        var system = Directory.Exists("/usr/share/fonts") ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).FirstOrDefault() : null;
        Assert.True(system is not null, "no TrueType font under /usr/share/fonts to damage (apt-get install fonts-dejavu-core)");
        var damaged = Path.Combine(temp.Path, "damaged.ttf");
        // The cut keeps the start of a real font, so the file still begins like a TrueType font
        // but its later data is gone. The font found must have at least 30,000 bytes, or the range
        // throws.
        File.WriteAllBytes(damaged, File.ReadAllBytes(system!)[..30_000]);

        var r = AppRunner.RunUnderVirtualScreenWith(
            AppRunner.DefaultScreen, new Dictionary<string, string> { ["HOOPROAD_UI_FONT"] = damaged }, "--frames", "5", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"The font '{damaged}' is not used", r.Stderr);
    }

    [Fact]
    public void AHangingFontLookupIsGivenUpAfterItsTimeLimit()
    {
        using var temp = new ScratchFolder();
        var bin = Directory.CreateDirectory(Path.Combine(temp.Path, "bin")).FullName;
        var fake = Path.Combine(bin, "fc-match");
        // With exec, sleep takes over the shell's process, so stopping the process that was
        // started also ends the sleep and leaves no child behind.
        File.WriteAllText(fake, "#!/bin/sh\nexec sleep 100\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // The fake's folder comes first, so it is found before a real fc-match, while the rest of
        // the search path still serves the other programs.
        var path = $"{bin}:{Environment.GetEnvironmentVariable("PATH")}";
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var r = AppRunner.RunUnderVirtualScreenWith(
            AppRunner.DefaultScreen, new Dictionary<string, string> { ["PATH"] = path }, "--frames", "5", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        // The fake sleeps for 100 seconds, so a run that waited for it could not end within 40.
        // The limit also has to cover starting the screen and drawing the frames.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(40), $"the run took {clock.Elapsed} with a font lookup that hangs");
    }

    [Fact]
    public void AFirstLaunchShowsTheConsentWindowAndRecordsNothingBeforeTheAnswer()
    {
        using var temp = new ScratchFolder();
        var shot = Path.Combine(temp.Path, "consent.png");
        var data = Path.Combine(temp.Path, "data");

        var r = AppRunner.RunUnderVirtualScreen("--frames", "60", "--screenshot", shot, "--size", "540x960", "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        // The white card fills the middle; the dimmed game shows at the edge beside it.
        var card = png[270, 480];
        var edge = png[8, 480];
        Assert.True(card.R > 245 && card.G > 245 && card.B > 245, $"the middle is {card}, not the consent window's card");
        // Undimmed, the background has a red value above 230, as the first test here checks, so a
        // value below 200 means something darkens it.
        Assert.True(edge.R < 200, $"the edge is {edge}: the game behind the window is not dimmed");
        // Only the save (and the data folder's lock): no event file before the answer.
        Assert.Equal(["hooproad.lock", "save.json"], Directory.GetFiles(data).Select(Path.GetFileName).Order());
    }
}
