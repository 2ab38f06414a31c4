/*
 * Pins how loading fails when the content folder is damaged, since the file name, field path and
 * wording are what lead someone to the mistake. Each test makes its own temporary copy of the
 * shipped folder, damages one thing in it, loads the whole folder and inspects the
 * ContentException. The damage grows from a single field to malformed text, a missing file or
 * folder, and a pipe standing in for a file. The last test is the opposite case, a byte order mark
 * that must not stop the load.
 */
namespace HoopRoad.Game.Tests.Loading;

public class BrokenContentTests
{
    /// <summary>
    /// These have to stay constants because they are used as attribute arguments below, and an
    /// attribute accepts only compile-time values.
    /// </summary>
    private const string Settings = ContentLoader.GameSettingsFile;
    private const string Levels = ContentLoader.LevelSettingsFile;
    private const string Difficulty = ContentLoader.DifficultyFile;
    private const string Services = ContentLoader.ServicesFile;
    private const string Market = ContentLoader.MarketFile;
    private const string World = ContentLoader.WorldFile;

    /// <summary>
    /// Each row gives the file, the path to edit, the raw JSON to put there, the path to be
    /// reported and part of the problem. A C# null removes the field, while the text "null" writes
    /// a JSON null. The two paths differ when a rule spans fields: RoadWidth 5 allows 5 / 2 - 0.35
    /// = 2.15, so the untouched BallSideLimit of 2.6 is named, and a StartingLevel of 60 is
    /// reported at the MaxLevel of 50 that it passes. Removing Difficulties[10] leaves ten entries,
    /// so the list itself is named.
    /// </summary>
    [Theory]
    // game-settings.json: ranges, types, required and unknown fields, colours
    [InlineData(Settings, "LevelRoadAmount", "-3", "LevelRoadAmount", "must be at least 2 (was -3)")]
    [InlineData(Settings, "LevelRoadAmount", "1", "LevelRoadAmount", "must be at least 2 (was 1)")]
    [InlineData(Settings, "LevelRoadAmount", "\"six\"", "LevelRoadAmount", "must be a whole number")]
    [InlineData(Settings, "LevelRoadAmount", "2.5", "LevelRoadAmount", "must be a whole number")]
    [InlineData(Settings, "BonusRingAmount", null, "BonusRingAmount", "is required but missing")]
    [InlineData(Settings, "BonusRingAmount", "0", "BonusRingAmount", "must be at least 1 (was 0)")]
    [InlineData(Settings, "BonusDescentionTime", "0", "BonusDescentionTime", "must be at least 0.1 (was 0)")]
    [InlineData(Settings, "MaximumFog", "10", "MaximumFog", "must be at least MinimumFog (40) (was 10)")]
    [InlineData(Settings, "MinimumFog", "1e50", "MinimumFog", "must be a finite number")]
    [InlineData(Settings, "LevelRoadAmont", "6", "LevelRoadAmont", "is not a known field")]
    [InlineData(Settings, "BonusStageDropDistance", "18", "BonusStageDropDistance", "is not a known field")]
    [InlineData(Settings, "NormalRing", "\"3D405B\"", "NormalRing", "must be a colour of eight hexadecimal digits RRGGBBAA (was \"3D405B\")")]
    [InlineData(Settings, "NormalRing", "\"#3D405BFF\"", "NormalRing", "RRGGBBAA")]
    [InlineData(Settings, "NormalRing", "5", "NormalRing", "must be a colour as text")]
    // level-settings.json
    [InlineData(Levels, "Levels", "[]", "Levels", "must hold at least one theme")]
    [InlineData(Levels, "Levels", "null", "Levels", "must not be null")]
    [InlineData(Levels, "Levels[2].RoadColor", "\"ZZ0000FF\"", "Levels[2].RoadColor", "RRGGBBAA")]
    [InlineData(Levels, "Levels[1].TopBarColor", null, "Levels[1].TopBarColor", "is required but missing")]
    [InlineData(Levels, "Levels[0].Glow", "1", "Levels[0].Glow", "is not a known field")]
    [InlineData(Levels, "Levels[0]", "null", "Levels[0]", "must be a theme")]
    // difficulty.json: count and order, ranges, curves, values the game cannot run without
    [InlineData(Difficulty, "Difficulties[10]", null, "Difficulties", "must hold 11 entries")]
    [InlineData(Difficulty, "Difficulties[7].Type", "\"Curvature\"", "Difficulties[7].Type", "must be BallSpeed")]
    [InlineData(Difficulty, "Difficulties[2].StartingLevel", "-1", "Difficulties[2].StartingLevel", "must be at least 0 (was -1)")]
    [InlineData(Difficulty, "Difficulties[8].StartingLevel", "60", "Difficulties[8].MaxLevel", "must be at least StartingLevel (60) (was 50)")]
    [InlineData(Difficulty, "Difficulties[9].MaxLevel", null, "Difficulties[9].MaxLevel", "is required but missing")]
    [InlineData(Difficulty, "Difficulties[9].ValueCurve", "[]", "Difficulties[9].ValueCurve", "must have at least one key")]
    [InlineData(Difficulty, "Difficulties[9].ValueCurve[1].Time", "1.5", "Difficulties[9].ValueCurve[1].Time", "must be between 0 and 1 (was 1.5)")]
    [InlineData(Difficulty, "Difficulties[9].ValueCurve[1].Time", "0", "Difficulties[9].ValueCurve[1].Time", "must be later than the previous key's time")]
    [InlineData(Difficulty, "Difficulties[9].ValueCurve[0].Value", null, "Difficulties[9].ValueCurve[0].Value", "is required but missing")]
    [InlineData(Difficulty, "Difficulties[9].ValueCurve[0].Slope", "1", "Difficulties[9].ValueCurve[0].Slope", "is not a known field")]
    [InlineData(Difficulty, "Difficulties[7].StartingLevel", "3", "Difficulties[7].StartingLevel", "must be 0")]
    [InlineData(Difficulty, "Difficulties[10].ValueCurve[0].Value", "0.5", "Difficulties[10].ValueCurve", "must give at least 1 ring at every level (level 0 gives 0.5)")]
    // world.json: the ball's edge on the road, colours, lists, required and unknown fields
    [InlineData(World, "RoadWidth", "5", "BallSideLimit", "must be at most RoadWidth / 2 - 0.35 (the ball's radius): 2.15 (was 2.6)")]
    [InlineData(World, "ConfettiColors", "[]", "ConfettiColors", "must list at least one colour")]
    [InlineData(World, "ConfettiColors[1]", "\"FFC93C\"", "ConfettiColors[1]", "RRGGBBAA")]
    [InlineData(World, "BackgroundColor", null, "BackgroundColor", "is required but missing")]
    [InlineData(World, "RoadWidht", "6", "RoadWidht", "is not a known field")]
    [InlineData(World, "BallBonesPerSecond", "16.5", "BallBonesPerSecond", "must be a whole number")]
    // services.json: addresses, plain defaults
    [InlineData(Services, "CollectorUrl", "\"file:///tmp/out\"", "CollectorUrl", "must be an http or https address or empty")]
    [InlineData(Services, "StorePageUrl", "\"\"", "StorePageUrl", "must be an http or https address (was '')")]
    [InlineData(Services, "RemoteConfigDefaults.int_ad_delay", "[25]", "RemoteConfigDefaults.int_ad_delay", "must be text, a number or true/false")]
    [InlineData(Services, "EventFileMaxBytes", "10", "EventFileMaxBytes", "must be at least 4096 (was 10)")]
    // market.json: unknown fields, duplicate ids, the free item, prices, skins and patterns, unlock types, addresses
    [InlineData(Market, "Balls[2].Colour", "\"red\"", "Balls[2].Colour", "is not a known field")]
    [InlineData(Market, "Balls[3].Id", "1", "Balls[3].Id", "repeats the id of Balls[1] (1)")]
    [InlineData(Market, "Roads[5].Id", "2", "Roads[5].Id", "repeats the id of Roads[2] (2)")]
    [InlineData(Market, "Balls[4].Id", "-1", "Balls[4].Id", "must be at least 0 (was -1)")]
    [InlineData(Market, "Balls[0].UnlockType", "\"FollowGarro\"", "Balls", "must hold an item with UnlockType Default")]
    [InlineData(Market, "Roads[0].UnlockType", "\"FollowGarro\"", "Roads", "must hold an item with UnlockType Default")]
    [InlineData(Market, "Balls[1].Price", "-5", "Balls[1].Price", "must be at least 1 (was -5)")]
    [InlineData(Market, "Balls[4].Price", "-5", "Balls[4].Price", "must be at least 0 (was -5)")]
    [InlineData(Market, "Roads[9].VideoWatchPrice", "0", "Roads[9].VideoWatchPrice", "must be at least 1 (was 0)")]
    [InlineData(Market, "Balls[1].Skin", "\"Cube\"", "Balls[1].Skin", "must be one of Smooth, Gem")]
    [InlineData(Market, "Roads[1].Pattern", "\"Plaid\"", "Roads[1].Pattern", "must be one of Bands, Tiles")]
    [InlineData(Market, "Balls[1].UnlockType", "1", "Balls[1].UnlockType", "must be one of Default, Garro, Video, FollowMorvane, FollowGarro, by name")]
    [InlineData(Market, "Balls[1].UnlockType", "\"Gems\"", "Balls[1].UnlockType", "must be one of Default, Garro, Video, FollowMorvane, FollowGarro, by name")]
    [InlineData(Market, "Balls[1].Name", "\" \"", "Balls[1].Name", "must not be empty")]
    [InlineData(Market, "Balls[1].Skin", null, "Balls[1].Skin", "is required but missing")]
    [InlineData(Market, "FollowPages.BallFollowGarro", "\"javascript:alert(1)\"", "FollowPages.BallFollowGarro", "must be an http or https address")]
    [InlineData(Market, "FollowPages.RoadFollowGarro", null, "FollowPages.RoadFollowGarro", "is required but missing")]
    public void A_broken_field_fails_with_its_file_and_path(string file, string edit, string? json, string path, string problem)
    {
        using var folder = new ContentFolder();
        // The rest of the folder stays as shipped, so the exception can only come from this edit.
        // That holds only while the shipped values quoted in the rows, such as MinimumFog 40, stay
        // the same.
        folder.Edit(file, edit, json);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(file, ex.FileName);
        Assert.Equal(path, ex.FieldPath);
        // The whole prefix of the message is fixed here, while the problem is matched as a
        // fragment, which lets a row give just the telling part, such as RRGGBBAA.
        Assert.StartsWith($"{file}: {path}: ", ex.Message);
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// These rows replace the whole text, because Edit can only produce well-formed JSON. The
    /// expected path is null where no field can be named; text cut off after the value 6 still
    /// names LevelRoadAmount. A field given twice is refused even though 6 and 7 are each valid
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("{ \"LevelRoadAmount\": 6,, }", null, "is not valid JSON")]
    [InlineData("{ \"LevelRoadAmount\": 6", "LevelRoadAmount", "is not valid JSON")]
    [InlineData("", null, "is not valid JSON")]
    [InlineData("[]", null, "must be an object")]
    [InlineData("null", null, "must hold a JSON object")]
    [InlineData("{ \"LevelRoadAmount\": 6, \"LevelRoadAmount\": 7 }", "LevelRoadAmount", "is given more than once")]
    public void A_malformed_file_fails_with_its_name(string text, string? path, string problem)
    {
        using var folder = new ContentFolder();
        folder.Write(Settings, text);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(Settings, ex.FileName);
        Assert.Equal(path, ex.FieldPath);
        // The full message is searched here rather than Problem, unlike in the test for broken
        // fields.
        Assert.Contains(problem, ex.Message);
    }

    [Theory]
    [InlineData(Settings)]
    [InlineData(Levels)]
    [InlineData(Difficulty)]
    public void A_missing_file_fails_with_its_name(string file)
    {
        using var folder = new ContentFolder();
        // The remaining files are intact, so the loader has to notice this one gap and name it,
        // wherever the file comes in the loading order.
        File.Delete(folder.FilePath(file));

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.StartsWith($"{file}: file not found", ex.Message);
    }

    [Fact]
    public void A_missing_folder_names_the_first_file_and_the_folder()
    {
        // The folder is never created, and the fresh Guid keeps a leftover from another run from
        // standing at the same path.
        var missing = Path.Combine(Path.GetTempPath(), "hooproad-no-such-folder-" + Guid.NewGuid().ToString("N"));

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(missing));

        // With every file absent, the one reported shows which is read first, so moving the
        // settings file later in the loading order would break this check.
        Assert.StartsWith($"{Settings}: file not found", ex.Message);
        Assert.Contains(missing, ex.Message);
    }

    /// <summary>
    /// Opening a pipe for reading normally blocks until something opens it for writing, and nothing
    /// here ever does. A loader that simply opened the path would hang, so the load runs on a
    /// thread of its own with a time limit, and the test expects a refusal instead.
    /// </summary>
    [Fact]
    public void A_pipe_in_place_of_a_content_file_is_refused_without_waiting_for_a_writer()
    {
        using var folder = new ContentFolder();
        // The regular file has to go first, because mkfifo fails when the path already exists.
        File.Delete(folder.FilePath(Settings));
        // This runs the system's mkfifo command, so the test needs a platform that has it; where
        // it is absent, starting the process throws.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [folder.FilePath(Settings)])!)
        {
            // WaitForExit is tested first because reading ExitCode throws while the process is
            // still running.
            Assert.True(mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0, "mkfifo failed");
        }

        ContentException? error = null;
        // A background thread does not keep the process alive, so a load stuck on the pipe fails
        // the test without also hanging the whole run.
        var loading = new Thread(() => error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path))) { IsBackground = true };
        loading.Start();

        // Only after a successful Join has the thread finished and its assignment to error become
        // visible here, which is why the value is read below this line and not before.
        Assert.True(loading.Join(TimeSpan.FromSeconds(20)), "loading waited on the pipe");
        Assert.StartsWith($"{Settings}: cannot be read (it is not a regular file", error!.Message);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        using var folder = new ContentFolder();
        // ReadAllText drops a mark that is already there and WriteAllText adds none by itself, so
        // the file starts with exactly one, written as the bytes EF BB BF.
        folder.Write(Settings, "\uFEFF" + File.ReadAllText(folder.FilePath(Settings)));

        // The 6 is the shipped LevelRoadAmount, so reading it back shows that the content was
        // parsed and not replaced by a default of another value. Changing the shipped number means
        // changing it here.
        Assert.Equal(6, ContentLoader.Load(folder.Path).Settings.LevelRoadAmount);
    }
}
