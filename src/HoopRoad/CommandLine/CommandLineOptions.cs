namespace HoopRoad.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLineOptions
{
    /// <summary>Frames a headless run takes when none are given.</summary>
    public const int DefaultHeadlessFrames = 120;


    /// <summary>Print the options and exit.</summary>
    public bool Help { get; set; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; set; }

    /// <summary>Frames to run, or null for the mode's default (until closed in a window).</summary>
    public int? Frames { get; set; }

    /// <summary>Seconds per frame to step by instead of the measured time, or null.</summary>
    public double? FixedDeltaSeconds { get; set; }

    /// <summary>Seed of the world's random source, or null for the default.</summary>
    public int? Seed { get; set; }

    /// <summary>Folder of the saved data, or null for the user's data folder.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>PNG file to write after the last frame, or null.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Also write a numbered PNG every this many frames, or null.</summary>
    public int? ShotEvery { get; set; }

    /// <summary>Window width in pixels, or null for the default.</summary>
    public int? Width { get; set; }

    /// <summary>Window height in pixels, or null for the default.</summary>
    public int? Height { get; set; }

    /// <summary>Fraction of a large window's size the 3D view is drawn at (0.25 to 1), or null for full size.</summary>
    public float? SceneScale { get; set; }

    /// <summary>Let the built-in player steer.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Which built-in player steers: "perfect" or a profile of players.json.</summary>
    public string AutoplayPlayer { get; set; } = "perfect";

    /// <summary>Print the fairness report and exit.</summary>
    public bool Fairness { get; set; }

    /// <summary>First and last level of the fairness grid (from 1).</summary>
    public (int First, int Last) FairnessLevels { get; set; } = (1, 100);

    /// <summary>Seeds per level of the fairness grid.</summary>
    public int FairnessSeeds { get; set; } = 20;

    /// <summary>Where the fairness report is written as JSON, or null.</summary>
    public string? JsonPath { get; set; }

    /// <summary>JSON file to write a summary of the run into, or null.</summary>
    public string? ReportPath { get; set; }

    /// <summary>The consent answer for this run only (not stored), or null to use the stored one.</summary>
    public HoopRoad.Platform.ConsentAnswer? Consent { get; set; }

    /// <summary>Print the events recorded in the data folder and exit.</summary>
    public bool Events { get; set; }

    /// <summary>How the local ad network behaves, or null for the run's default (see <see cref="AdsMode"/>).</summary>
    public AdNetworkMode? Ads { get; set; }

    /// <summary>
    /// The ad network's mode for this run: as given, else none filling for the built-in player and the fairness
    /// report (an ad would stop a scripted run), else as the content file says.
    /// </summary>
    public AdNetworkMode AdsMode => Ads ?? (Autoplay || Fairness ? AdNetworkMode.Never : AdNetworkMode.Normal);
}
