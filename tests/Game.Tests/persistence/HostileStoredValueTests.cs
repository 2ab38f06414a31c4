/*
 * Boots the game on a store holding one unusable or borderline value, plays a level to its end and
 * checks what the data manager then reports. Each row carries its own store writes and its own
 * reader, while words in the row's name pick the extra set-up and the kind of comparison, so
 * renaming a row can change what it tests.
 */
using System.Text.Json;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

/// <summary>Saves holding values their type allows but the game cannot use: each reads as its default and a level still plays.</summary>
public class HostileStoredValueTests
{
    /// <summary>
    /// The number is the value after one completed level: a road level read as 0 becomes 1, a
    /// balance read as 0 becomes 10, and 12.5 becomes 22.5. The high score rows are compared with
    /// the score instead.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, Func<VXUserDataManager, double>, double, bool> HostileValues => new()
    {
        { "negative road level", s => s.SetInt("RoadLevel", -5), d => d.RoadLevel, 1, true },
        { "road level past the top", s => s.SetInt("RoadLevel", int.MaxValue), d => d.RoadLevel, 1, true },
        { "road level at the top stays there", s => s.SetInt("RoadLevel", StoredRange.MaxRoadLevel), d => d.RoadLevel, StoredRange.MaxRoadLevel, false },
        { "level override of int.MinValue", s => { s.SetInt("IsLevelOverride", 1); s.SetInt("LevelOverride", int.MinValue); }, d => d.RoadLevel, 1, true },
        { "high score NaN", s => s.SetFloat("HighScore", float.NaN), d => d.HighScore, 0, true },
        { "high score infinite", s => s.SetFloat("HighScore", float.PositiveInfinity), d => d.HighScore, 0, true },
        { "negative high score", s => s.SetFloat("HighScore", -40f), d => d.HighScore, 0, true },
        { "balance NaN", s => s.SetString("CurrencyKey", "NaN"), d => d.Currency, 10, true },
        { "balance infinite", s => s.SetString("CurrencyKey", "Infinity"), d => d.Currency, 10, true },
        { "balance stored as a float", s => s.SetFloat("CurrencyKey", 12.5f), d => d.Currency, 22.5, false },
        { "negative death count", s => s.SetInt("DeathCount", -1), d => d.DeathCount, 0, true },
        { "experience NaN", s => s.SetFloat("ExpPoint", float.NaN), d => d.RoadLevel, 1, true },
    };

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void AHostileStoredValueReadsAsItsDefaultWithAWarningAndALevelStillPlays(
        string what, Action<KeyValueStore> prepare, Func<VXUserDataManager, double> read, double afterOneLevel, bool warns)
    {
        var game = GameHost.Boot(prepare);
        if (what.Contains("experience"))
        {
            // NaN plus 1 stays NaN, so a stored 1 proves that the bad value was read as 0.
            game.Data.AddExpPoint(1f);
            Assert.Equal(1f, game.World.Store.GetFloat("ExpPoint"));
        }

        if (what.Contains("at the top"))
        {
            // Starts the score 10 below the int limit, so that points which wrapped round would
            // fail the range check below.
            game.Game.Score = int.MaxValue - 10;
        }

        Assert.True(game.PlayOneLevel(4000, out _), $"{what}: the level was not completed");

        // The gems of the level (10 or 25) come on top of the balance read; the high score is the level's score.
        var value = read(game.Data);
        if (what.Contains("high score"))
        {
            // NaN fails both comparisons, and a surviving infinity fails the second.
            Assert.True(value > 0 && value == game.Game.Score, $"{what}: high score {value}, score {game.Game.Score}");
        }
        else if (what.Contains("balance"))
        {
            Assert.True(value == afterOneLevel || value == afterOneLevel + 15, $"{what}: balance {value}");
        }
        else
        {
            Assert.Equal(afterOneLevel, value);
        }

        Assert.InRange(game.Game.Score, 1, int.MaxValue);
        // Rows with false must log no such warning.
        Assert.Equal(warns, game.World.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("The saved ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheReportWriterTakesValuesThatAreNotFiniteNumbers()
    {
        // System.Text.Json throws on these numbers by default, so the context has to allow them as
        // quoted names.
        var json = JsonSerializer.Serialize(new RunReport { HighScore = double.NaN, GemBalance = double.PositiveInfinity }, RunReportJsonContext.Default.RunReport);

        Assert.Contains("\"NaN\"", json);
        Assert.Contains("\"Infinity\"", json);
    }
}
