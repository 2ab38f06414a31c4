using System.Text.Json.Serialization;

/// <summary>The summary of a run that --report writes.</summary>
public sealed class RunReport
{
    /// <summary>Frames run.</summary>
    public int Frames { get; set; }

    /// <summary>Seconds of scaled game time.</summary>
    public double GameSeconds { get; set; }

    /// <summary>Levels completed (final leaps landed).</summary>
    public int LevelsCompleted { get; set; }

    /// <summary>The stored road level at the end (0-based).</summary>
    public int RoadLevel { get; set; }

    /// <summary>The running score at the end.</summary>
    public int Score { get; set; }

    /// <summary>The best score.</summary>
    public double HighScore { get; set; }

    /// <summary>The gem balance at the end.</summary>
    public double GemBalance { get; set; }

    /// <summary>Gems credited by play during the run.</summary>
    public double GemsCredited { get; set; }

    /// <summary>Centre spheres taken.</summary>
    public int PerfectPasses { get; set; }

    /// <summary>Rings passed beside their sphere.</summary>
    public int Misses { get; set; }

    /// <summary>Deaths.</summary>
    public int Deaths { get; set; }

    /// <summary>Bonus stages whose final ring was collected.</summary>
    public int BonusStagesWon { get; set; }

    /// <summary>Bonus stages that ended on a ring's body.</summary>
    public int BonusStagesFailed { get; set; }

    /// <summary>Landings by grade: "3" bullseye, "2" great, "1" good.</summary>
    public Dictionary<string, int> LandingsByGrade { get; set; } = new() { ["3"] = 0, ["2"] = 0, ["1"] = 0 };
}

/// <summary>Source-generated JSON for the run report; a value that is not a finite number is written as "NaN" or "Infinity", never refused.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJsonContext : JsonSerializerContext
{
}
