using HoopRoad.Tests.Support;

namespace HoopRoad.Tests.Window;

public class WindowSmokeTests
{
    [Fact]
    public void WindowRunsItsFramesAndLeavesARealScreenshot()
    {
        using var temp = new TempFolder();
        // The folder does not exist yet: the screenshot makes it.
        var shot = Path.Combine(temp.Path, "shots", "last.png");

        var r = AppRunner.RunUnderVirtualScreen("--frames", "120", "--screenshot", shot, "--size", "540x960", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{r.Stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));

        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 7)
        {
            for (var x = 0; x < png.Width; x += 7)
            {
                var (r8, g8, b8, _) = png[x, y];
                colours.Add((r8 << 16) | (g8 << 8) | b8);
            }
        }

        Assert.True(colours.Count > 50, $"the picture has only {colours.Count} colours: nothing was drawn");

        // The off-white background fills the top corners; the road runs up the middle in the theme's colour (looked
        // at left of the ball and above the steering hint, whose knob slides across the middle).
        var background = png[5, 140];
        Assert.True(background.R > 230 && background.G > 230, $"top left of the picture is {background}, not the background");
        var road = png[png.Width / 3, png.Height * 2 / 3];
        Assert.True(Math.Abs(road.R - background.R) + Math.Abs(road.G - background.G) + Math.Abs(road.B - background.B) > 60,
            $"the lower middle is {road}: no road drawn over the background {background}");
    }
}
