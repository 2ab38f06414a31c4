/*
 * Takes the allowed ranges from the same tables the loader's messages are checked against, and
 * tests them from both sides. Values just outside a range must be refused with the file, field and
 * limit named; then a folder with all values at their lowest, and another with all at their
 * highest, must load and carry the built-in player through a level. A range added to the tables is
 * covered without editing the tests.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace HoopRoad.Game.Tests.Loading;

/// <summary>Every ranged content value: refused just past either end, and the game plays a level with all of them at an end.</summary>
public class ContentRangeTests
{
    public static TheoryData<string, string, string, string> PastTheEnds
    {
        get
        {
            var rows = new TheoryData<string, string, string, string>();
            foreach (var table in new IFieldRanges[] { ContentRanges.GameSettings, ContentRanges.World })
            {
                foreach (var r in table.Ranges)
                {
                    // LevelRoadAmount, for example, runs from 2 to 16, so it yields a row with 1
                    // and "must be at least 2" and a row with 17 and "must be at most 16".
                    rows.Add(table.FileName, r.Name, Number(r, r.Min - 1), $"must be at least {Number(r, r.Min)}");
                    rows.Add(table.FileName, r.Name, Number(r, r.Max + 1), $"must be at most {Number(r, r.Max)}");
                }
            }

            // The values that froze or flooded the game before they had an upper bound.
            rows.Add(ContentLoader.GameSettingsFile, "BonusStageMovementSpeed", "1e30", "must be at most 60");
            rows.Add(ContentLoader.GameSettingsFile, "BonusStageHeight", "1e30", "must be at most 30");
            rows.Add(ContentLoader.GameSettingsFile, "BonusAscentionTime", "1e-30", "must be at least 0.1");
            rows.Add(ContentLoader.GameSettingsFile, "LevelRoadAmount", "100000", "must be at most 16");
            // This is the largest 32-bit integer, so it still reads as a whole number and is
            // refused for its range, not its type.
            rows.Add(ContentLoader.GameSettingsFile, "LevelFinishScoreBase", "2147483647", "must be at most 10000");
            return rows;
        }
    }

    public static TheoryData<string> Ends => new() { "min", "max" };

    [Theory]
    [MemberData(nameof(PastTheEnds))]
    public void AValuePastItsRangeIsRefusedNamingTheFileAndField(string file, string field, string json, string problem)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, field, json);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(file, ex.FileName);
        Assert.Equal(field, ex.FieldPath);
        Assert.Contains(problem, ex.Problem);
    }

    [Theory]
    [InlineData(7, "100", "must be at most 2 (was 100)")]
    [InlineData(9, "-1", "must be at least 0 (was -1)")]
    [InlineData(10, "1e9", "must be at most 200")]
    public void ADifficultyCurveLeavingItsRangeIsRefusedAtTheLevelWhereItDoes(int entry, string json, string problem)
    {
        using var folder = new ContentFolder();
        folder.Edit(ContentLoader.DifficultyFile, $"Difficulties[{entry}].ValueCurve[0].Value", json);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        // The path names a level because the curve's result is what gets checked, not the key that
        // was edited.
        Assert.StartsWith($"Difficulties[{entry}].ValueCurve at level 0", ex.FieldPath);
        Assert.Contains(problem, ex.Problem);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheGamePlaysALevelWithEveryValueAtOneEndOfItsRange(string end)
    {
        using var folder = new ContentFolder();
        // Nothing is validated between edits; only the finished folder is loaded. Passing through
        // a state that breaks a rule between two fields, such as the fog limits, is therefore
        // harmless.
        foreach (var r in ContentRanges.GameSettings.Ranges)
        {
            folder.Edit(ContentLoader.GameSettingsFile, r.Name, Number(r, end == "min" ? r.Min : r.Max));
        }

        foreach (var r in ContentRanges.World.Ranges)
        {
            folder.Edit(ContentLoader.WorldFile, r.Name, Number(r, end == "min" ? r.Min : r.Max));
        }

        var types = Enum.GetValues<DifficultyTypes>();
        // The position in the enum serves as the index in the file, which works because the loader
        // insists on a fixed type at each position. Both orders must change together.
        for (var i = 0; i < types.Length; i++)
        {
            var r = ContentRanges.Difficulty[types[i].ToString()];
            // The curve gets a single key, so the chosen end is the only value it contains.
            var key = new JsonObject { ["Time"] = 0, ["Value"] = JsonNode.Parse(Number(r, end == "min" ? r.Min : r.Max)) };
            folder.Edit(ContentLoader.DifficultyFile, $"Difficulties[{i}].StartingLevel", "0");
            folder.Edit(ContentLoader.DifficultyFile, $"Difficulties[{i}].ValueCurve", new JsonArray(key).ToJsonString());
        }

        var game = GameHost.Boot(content: ContentLoader.Load(folder.Path));
        var completed = game.PlayOneLevel(20_000, out var deaths);

        // Deaths are checked first, so a failed run is reported by its cause before the missing
        // level is.
        Assert.True(deaths == 0, $"the built-in player died with every value at its {end}");
        Assert.True(completed, $"no level completed with every value at its {end}");

        Assert.Equal(1, game.Data.RoadLevel);
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level == HoopRoad.Platform.LogLevel.Error);
    }

    /// <summary>
    /// The cast to float gives the short text: 0.1 held as a float and widened to double would
    /// print as 0.10000000149011612 and no longer match the message. The invariant culture keeps
    /// the decimal point that JSON requires.
    /// </summary>
    private static string Number(FieldRange r, double value) =>
        r.IsWhole ? ((long)value).ToString(CultureInfo.InvariantCulture) : ((float)value).ToString(CultureInfo.InvariantCulture);
}
