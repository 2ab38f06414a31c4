/*
 * Runs from Program.Prepare before the data folder is resolved or locked, and its return value
 * becomes the process exit code.
 */
using HoopRoad.CommandLine;

namespace HoopRoad.Running;

/// <summary>--fairness: plays the grid of first tries, prints the report table and writes the JSON when asked.</summary>
internal static class FairnessCommand
{
    public static int Run(CommandLineOptions o, GameContent content)
    {
        PlayerProfiles profiles;
        try
        {
            // Prepare's player check skips this load unless --autoplay names a profile, so a
            // broken players file may first surface here.
            profiles = PlayerProfiles.Load();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"HoopRoad: {e.Message}");
            return Program.UsageError;
        }

        // The null adds one player without a profile after the loaded ones: three profiles give
        // the grid four entries.
        var players = new List<PlayerProfile?>(profiles.Profiles) { null };
        var grid = new FairnessGrid
        {
            FirstLevel = o.FairnessLevels.First,
            LastLevel = o.FairnessLevels.Last,
            Seeds = o.FairnessSeeds,
            Players = players,
            Parallelism = Environment.ProcessorCount,
        };
        var started = DateTime.UtcNow;
        var results = grid.Run(content);
        var report = FairnessReport.Of(results);
        Console.Out.Write(report.ToTable());
        // Timing goes to stderr, so redirected stdout holds just the table.
        Console.Error.WriteLine($"{results.Count} first tries in {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
        if (o.JsonPath is { } path)
        {
            try
            {
                // A relative path resolves against the current directory, and an existing file is
                // overwritten; the table is already printed if this fails.
                File.WriteAllText(Path.GetFullPath(path), report.ToJson());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"HoopRoad: could not write the report to {path}: {e.Message}");
                return 1;
            }
        }

        return 0;
    }
}
