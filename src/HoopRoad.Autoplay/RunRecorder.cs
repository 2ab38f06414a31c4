/*
 * Tallies play events into one RunReport and saves it as JSON. The constructor subscribes, and the
 * handlers add to the shared report as events arrive. Capture fills in the values that are read
 * rather than counted, and Write calls it first, so a saved file has current figures. Dispose ends
 * the counting but leaves the report readable.
 */
using System.Text.Json;
using HoopRoad.Platform;

/// <summary>Counts the moments of a run and writes the run report.</summary>
public sealed class RunRecorder : IDisposable
{
    private readonly World world;
    private readonly PlayEvents events;
    private readonly RunReport report = new();
    private readonly Action<int> onLanded;

    /// <summary>Starts listening.</summary>
    public RunRecorder(World world)
    {
        this.world = world;
        events = PlayEvents.Of(world);
        // Kept in a field because Dispose must remove this same delegate; a second, identical
        // lambda would not be sure to match it.
        onLanded = grade =>
        {
            var key = grade.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A grade without an entry counts from 0, so a first landing of grade 4 would add "4"
            // with 1.
            report.LandingsByGrade[key] = report.LandingsByGrade.GetValueOrDefault(key) + 1;
        };
        events.PerfectPass += OnPerfect;
        events.Miss += OnMiss;
        events.Death += OnDeath;
        events.LevelCompleted += OnLevelCompleted;
        events.BonusStageEnded += OnBonusEnded;
        events.Landed += onLanded;
        events.GemsCredited += OnGems;
    }

    /// <summary>
    /// The figures so far, with the end-of-run values (score, balance, road level) read now while the game is
    /// still loaded; once it is gone the last values read are kept.
    /// </summary>
    public RunReport Capture()
    {
        report.Frames = world.Time.FrameCount;
        report.GameSeconds = Math.Round(world.Time.TimeSinceStart, 3);
        if (VXUserDataManager.Instance is { } data)
        {
            report.RoadLevel = data.RoadLevel;
            report.HighScore = data.HighScore;
            report.GemBalance = data.Currency;
        }

        if (GameManager.Instance is { } game)
        {
            report.Score = game.Score;
        }

        // This is the live object, not a copy: later events and captures change what the caller
        // holds.
        return report;
    }

    /// <summary>Writes the report as JSON.</summary>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        // The full path gives a bare file name a directory too; a folder that already exists is
        // left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, JsonSerializer.Serialize(Capture(), RunReportJsonContext.Default.RunReport));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Mirrors the constructor's subscriptions; an event added there needs its removal here, or
        // it would go on changing the report after disposal.
        events.PerfectPass -= OnPerfect;
        events.Miss -= OnMiss;
        events.Death -= OnDeath;
        events.LevelCompleted -= OnLevelCompleted;
        events.BonusStageEnded -= OnBonusEnded;
        events.Landed -= onLanded;
        events.GemsCredited -= OnGems;
    }

    private void OnPerfect() => report.PerfectPasses++;

    private void OnMiss() => report.Misses++;

    private void OnDeath() => report.Deaths++;

    private void OnLevelCompleted() => report.LevelsCompleted++;

    private void OnBonusEnded(bool won)
    {
        if (won)
        {
            report.BonusStagesWon++;
        }
        else
        {
            report.BonusStagesFailed++;
        }
    }

    private void OnGems(double gems) => report.GemsCredited += gems;
}
