/*
 * Lets the built game play itself headlessly in a child process, then reads the JSON report it
 * writes at the end. Each test uses a fresh scratch folder for both save and report, so the totals
 * start from nothing and can be checked against one another. The seed is fixed at 7 and the frame
 * count sets how far a run gets.
 */
using System.Text.Json;
using HoopRoad.Tests.Support;

namespace HoopRoad.Tests.Running;

public class AutoplayRunTests
{
    [Fact]
    public void TheBuiltInPlayerCompletesALevelAndTheReportAddsUp()
    {
        using var data = new ScratchFolder();
        var report = System.IO.Path.Combine(data.Path, "r.json");

        var r = AppRunner.Run("--headless", "--autoplay", "--seed", "7", "--frames", "4000", "--data-dir", data.Path, "--report", report);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var completed = root.GetProperty("LevelsCompleted").GetInt32();
        Assert.True(completed >= 1, $"no level completed in 4000 frames: {root}");
        // The save is new, so the road level has to equal the number of levels completed in this
        // run.
        Assert.Equal(completed, root.GetProperty("RoadLevel").GetInt32());

        // A fresh save starts with no gems: every gem held was credited by play.
        Assert.Equal(root.GetProperty("GemsCredited").GetDouble(), root.GetProperty("GemBalance").GetDouble());
        var landings = root.GetProperty("LandingsByGrade");
        // Each completed level must have one landing graded 1, 2 or 3, so the three counts add up
        // to the completed levels: with 3 levels, grades of 1, 0 and 2 would fit.
        var landed = landings.GetProperty("1").GetInt32() + landings.GetProperty("2").GetInt32() + landings.GetProperty("3").GetInt32();
        Assert.Equal(completed, landed);
    }

    [Fact]
    public void ALongRunWithNoPersonToAskKeepsPlayingPastTheFifthGame()
    {
        using var data = new ScratchFolder();
        var report = System.IO.Path.Combine(data.Path, "r.json");

        // Five games in, a person would be asked for a rating; nobody answers a scripted run, so it must not ask.
        var r = AppRunner.Run("--headless", "--autoplay", "--seed", "7", "--frames", "12000", "--data-dir", data.Path, "--report", report);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var completed = json.RootElement.GetProperty("LevelsCompleted").GetInt32();
        // More than five means that at least a sixth level was completed, so play did go on after
        // the fifth game. The run has 12000 frames, three times as many as the test above.
        Assert.True(completed > 5, $"the run stopped after {completed} levels in 12000 frames: {json.RootElement}");
    }
}
