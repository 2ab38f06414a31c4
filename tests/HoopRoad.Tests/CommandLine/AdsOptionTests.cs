/*
 * Checks the --ads option at two levels. The parser is called directly to see which mode a command
 * line yields, and the built program is run in a child process to see its exit code, error text
 * and event log. The child runs that get as far as content or saves use scratch folders, so they
 * neither alter the shipped content nor share a save.
 */
using HoopRoad.CommandLine;
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests.CommandLine;

public class AdsOptionTests
{
    /// <summary>
    /// A given mode wins even beside --autoplay, as the flaky case shows. Without --ads the default
    /// depends on the run: Normal for a plain one, Never once --autoplay is present.
    /// </summary>
    [Theory]
    [InlineData("--ads normal", AdNetworkMode.Normal)]
    [InlineData("--ads=always", AdNetworkMode.Always)]
    [InlineData("--ads never", AdNetworkMode.Never)]
    [InlineData("--ads flaky --autoplay", AdNetworkMode.Flaky)]
    [InlineData("", AdNetworkMode.Normal)]
    [InlineData("--autoplay", AdNetworkMode.Never)]
    public void TheAdsModeIsAsGivenElseNoneFillForScriptedRuns(string line, AdNetworkMode mode)
    {
        // Splitting an empty string yields one empty argument, not none, so the empty case passes
        // an empty array instead.
        var (o, error) = CommandLineParser.Parse(line.Length == 0 ? [] : line.Split(' '));

        Assert.Null(error);
        Assert.Equal(mode, o!.AdsMode);
    }

    [Fact]
    public void AnUnknownModeExitsTwoNamingTheModes()
    {
        var r = AppRunner.Run("--headless", "--ads", "sometimes");

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--ads expects normal, always, never or flaky, got 'sometimes'", r.Stderr);
    }

    [Fact]
    public void AnAdNetworkFileWithAFillRateAboveOneStopsTheStartNamingFileAndField()
    {
        using var content = new ScratchFolder();
        // The content folder is replaced as a whole through the environment variable, so the other
        // files are copied unchanged and the edited one is the sole difference.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
        {
            File.Copy(file, Path.Combine(content.Path, Path.GetFileName(file)));
        }

        var path = Path.Combine(content.Path, "ad-network.json");
        // The replacement needs this exact text. If the shipped rate or its spacing changes,
        // nothing is replaced and the run has no bad value to refuse.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"FillRate\": 0.95", "\"FillRate\": 1.5", StringComparison.Ordinal));
        using var data = new ScratchFolder();

        var r = AppRunner.RunWith(new Dictionary<string, string> { ["HOOPROAD_CONTENT_DIR"] = content.Path }, "--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("ad-network.json: FillRate: must be between 0 and 1 (was 1.5)", r.Stderr);
    }

    [Fact]
    public void AHeadlessRunWithAdsThatAlwaysFillLogsTheirEvents()
    {
        using var data = new ScratchFolder();

        // 240 frames of 0.0166667 seconds give about 4 seconds of game time for an ad to load and
        // be logged.
        var r = AppRunner.Run("--headless", "--ads", "always", "--frames", "240", "--fixed-dt", "0.0166667", "--data-dir", data.Path, "--consent", "accept");

        Assert.True(r.ExitCode == 0, r.Stderr);
        var log = File.ReadAllText(Path.Combine(data.Path, "game_analytics.jsonl"));
        // The log is searched as raw text, so property order and spacing matter as well as the
        // values.
        Assert.Contains("\"event\":\"ad\",\"params\":{\"name\":\"loaded\"", log);
        Assert.Contains("\"sdk\":\"Applovin\"", log);
    }
}
