/*
 * Runs the built game in child processes through AppRunner and judges it from outside, by exit
 * code, stdout, stderr and the files it leaves. In these tests 0 is a finished run, 2 a bad
 * command line or content file, and 1 a start that failed for lack of a display or because the
 * data folder was in use. Tests that inspect or prepare saved files pass their own scratch folder
 * with --data-dir.
 */
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests.CommandLine;

public class ExecutableTests
{
    [Fact]
    public void HelpExitsZeroAndListsTheOptions()
    {
        var r = AppRunner.Run("--help");

        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--headless", "--frames", "--fixed-dt", "--seed", "--data-dir", "--screenshot", "--size", "--autoplay", "--report", "--help" })
        {
            Assert.Contains(option, r.Stdout);
        }
    }

    /// <summary>
    /// The first string of each case is the expected message; the rest are gathered into args and
    /// become the command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--warp'", "--warp")]
    [InlineData("--frames expects", "--headless", "--frames", "many")]
    [InlineData("--size expects", "--size", "big")]
    [InlineData("--consent expects accept or decline", "--consent", "maybe")]
    public void BadCommandLinesExitTwoWithOneLineOnStderr(string expected, params string[] args)
    {
        var r = AppRunner.Run(args);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, r.Stderr);
        // Trim removes the closing newline, which would otherwise count as a second, empty line.
        Assert.Single(r.Stderr.Trim().Split('\n'));
        Assert.Equal(string.Empty, r.Stdout);
    }

    [Fact]
    public void HeadlessRunsItsFramesAndExitsZero()
    {
        using var data = new ScratchFolder();

        var r = AppRunner.Run("--headless", "--frames", "10", "--data-dir", data.Path);

        // Checking with a message puts the child's stderr into the failure, where comparing two
        // numbers would hide the cause.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
    }

    [Fact]
    public void WithoutADisplayTheWindowModeSaysSoInsteadOfCrashing()
    {
        using var data = new ScratchFolder();

        // There is no --headless here, so the game does try to open a window; the message must
        // also point to --headless as the way out.
        var r = AppRunner.RunWithoutDisplay("--frames", "5", "--data-dir", data.Path);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Could not open a window", r.Stderr);
        Assert.Contains("--headless", r.Stderr);
    }

    [Fact]
    public void ABrokenContentFileRefusesToStartNamingTheFileAndField()
    {
        using var content = new ScratchFolder();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
        {
            File.Copy(file, Path.Combine(content.Path, Path.GetFileName(file)));
        }

        var settings = Path.Combine(content.Path, "game-settings.json");
        // The text must match exactly. If the shipped amount is no longer 6, the copy stays valid
        // and the refusal checked below does not come.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"LevelRoadAmount\": 6", "\"LevelRoadAmount\": -3"));

        var r = AppRunner.RunWith(new Dictionary<string, string> { ["HOOPROAD_CONTENT_DIR"] = content.Path }, "--headless", "--frames", "5");

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("game-settings.json", r.Stderr);
        Assert.Contains("LevelRoadAmount", r.Stderr);
    }

    [Fact]
    public void HeadlessGameKeepsItsSaveAndAnalyticsInTheDataFolder()
    {
        using var data = new ScratchFolder();

        // Consent is accepted because a run without it writes no event file.
        var r = AppRunner.Run("--headless", "--frames", "30", "--data-dir", data.Path, "--consent", "accept");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(Path.Combine(data.Path, "save.json")));
        Assert.Contains("level_01", File.ReadAllText(Path.Combine(data.Path, "game_analytics.jsonl")));
    }

    [Fact]
    public void EventsPrintsWhatAnAcceptedRunRecordedAndADeclinedOrUnansweredRunRecordsNothing()
    {
        using var accepted = new ScratchFolder();
        using var declined = new ScratchFolder();
        using var unanswered = new ScratchFolder();
        Assert.Equal(0, AppRunner.Run("--headless", "--frames", "30", "--data-dir", accepted.Path, "--consent", "accept").ExitCode);
        Assert.Equal(0, AppRunner.Run("--headless", "--frames", "30", "--data-dir", declined.Path, "--consent", "decline").ExitCode);
        Assert.Equal(0, AppRunner.Run("--headless", "--frames", "30", "--data-dir", unanswered.Path).ExitCode);
        // A torn last line (a kill mid-write) is skipped, not shown.
        File.AppendAllText(Path.Combine(accepted.Path, "game_analytics.jsonl"), "{\"time\":\"2026-");

        var table = AppRunner.Run("--events", "--data-dir", accepted.Path);
        var empty = AppRunner.Run("--events", "--data-dir", declined.Path);

        Assert.Equal(0, table.ExitCode);
        var lines = table.Stdout.Split('\n');
        // The space after each name in these prefixes makes sure the service column holds exactly
        // that name and not a longer one.
        Assert.Contains(lines, l => l.StartsWith("SERVICE ") && l.Contains("TIME (UTC)") && l.Contains("EVENT") && l.Contains("PARAMETERS"));
        Assert.Contains(lines, l => l.StartsWith("game_analytics ") && l.Contains("progression") && l.Contains("progression=level_01"));
        Assert.Contains(lines, l => l.StartsWith("social ") && l.Contains("app_activated"));
        Assert.Contains("1 unreadable lines were skipped.", table.Stdout);
        Assert.Contains("No events are recorded.", empty.Stdout);
        // Only the save and the data folder's lock: no event file.
        Assert.Equal(["hooproad.lock", "save.json"], Directory.GetFiles(declined.Path).Select(Path.GetFileName).Order());
        Assert.Equal(["hooproad.lock", "save.json"], Directory.GetFiles(unanswered.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ASecondInstanceOnTheSameDataFolderSaysSoAndExitsOneWhileAnotherFolderRuns()
    {
        using var data = new ScratchFolder();
        using var other = new ScratchFolder();
        // The test process takes the lock itself and so plays the first instance; no second game
        // has to be kept running.
        Assert.True(HoopRoad.Platform.DataFolderLock.TryAcquire(data.Path, out var held, out _));
        using (held)
        {
            // Both runs happen while the lock is held. The one on the same folder must stop before
            // it writes a save, and the one on the other folder must not be affected.
            var second = AppRunner.Run("--headless", "--frames", "5", "--data-dir", data.Path);
            var elsewhere = AppRunner.Run("--headless", "--frames", "5", "--data-dir", other.Path);

            Assert.Equal(1, second.ExitCode);
            Assert.Contains("another instance", second.Stderr);
            Assert.Contains(data.Path, second.Stderr);
            Assert.False(File.Exists(Path.Combine(data.Path, "save.json")));
            Assert.True(elsewhere.ExitCode == 0, $"exit {elsewhere.ExitCode}: {elsewhere.Stderr}");
        }

        // Leaving the using block has released the lock, so the same folder must now be usable
        // again.
        var afterwards = AppRunner.Run("--headless", "--frames", "5", "--data-dir", data.Path);
        Assert.True(afterwards.ExitCode == 0, $"exit {afterwards.ExitCode}: {afterwards.Stderr}");
    }

    [Fact]
    public void ACorruptSaveIsReportedOnStderrAtStartUp()
    {
        using var data = new ScratchFolder();
        // The JSON breaks off in the middle of a property name, as an interrupted write would
        // leave it.
        File.WriteAllText(Path.Combine(data.Path, "save.json"), "{\"version\":1,\"entr");

        var r = AppRunner.Run("--headless", "--frames", "5", "--data-dir", data.Path);

        // A damaged save must not stop the game: the run still ends with 0, and stderr names the
        // save.json.corrupt- file.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("is unreadable", r.Stderr);
        Assert.Contains("save.json.corrupt-", r.Stderr);
    }
}
