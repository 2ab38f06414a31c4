using System.Globalization;
using System.Text.RegularExpressions;
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests.Running;

public partial class RestartCostTests
{
    [Fact]
    public void TheFirstRestartsOfAFreshProcessAllocateAtMost64KBOnTheirFrameAndTheNext()
    {
        using var data = new ScratchFolder();
        var env = new Dictionary<string, string> { ["HOOPROAD_TRACE_RESTARTS"] = "1" };

        // A process of its own: what the runtime does only once per process (tables grown, code compiled) shows
        // on the first restart unless the start-up has done it ahead.
        var r = AppRunner.RunWith(env, "--headless", "--autoplay", "--seed", "7", "--frames", "2600", "--data-dir", data.Path);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var frames = TraceLine().Matches(r.Stderr);
        Assert.Contains(frames, m => m.Groups["what"].Value == "restart");
        Assert.Contains(frames, m => m.Groups["what"].Value == "next frame");
        Assert.All(frames, m => Assert.True(
            long.Parse(m.Groups["bytes"].Value, CultureInfo.InvariantCulture) <= 64 * 1024,
            $"{m.Value}\n{r.Stderr}"));
    }

    [GeneratedRegex(@"restarts: frame \d+ (?<what>restart|next frame): (?<bytes>\d+) bytes")]
    private static partial Regex TraceLine();
}
