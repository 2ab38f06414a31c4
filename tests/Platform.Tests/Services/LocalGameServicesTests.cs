/*
 * Checks the local score boards, which are kept as JSON text in a key-value store and hold the ten
 * best scores. The tests replace UtcNow to control the date of each score, then compare both
 * GetScores and the stored text, since a score that does not enter must leave that text untouched.
 */
namespace HoopRoad.Platform.Tests.Services;

public sealed class LocalGameServicesTests
{
    private static readonly DateTime Day = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    // A full board of 100, 200, ... 1000, posted a day apart (the 100 on day 0), then one more score at the given day.
    [Theory]
    [InlineData(50, 20, false)]
    [InlineData(100, 20, false)]
    [InlineData(100, -1, true)]
    [InlineData(101, 20, true)]
    [InlineData(2000, 20, true)]
    public void AFullBoardTakesOnlyAScoreThatBeatsItsLowestAndIsLeftAloneOtherwise(long score, int day, bool enters)
    {
        var store = new KeyValueStore();
        var services = new LocalGameServices(store, new DebugLog());
        var n = 0;
        // Moves on a day at each reading, so the 100 gets day 0 and the 1000 gets day 9, provided
        // that a report reads the clock once.
        services.UtcNow = () => Day.AddDays(n++);
        for (var s = 100; s <= 1000; s += 100)
        {
            services.ReportScore(s, "board", null);
        }

        var before = store.GetString(LocalGameServices.BoardKeyPrefix + "board");
        // With a score of 100 this list is the same whether or not the new score enters, as one
        // 100 replaces another. The date checked below tells the two cases apart: a tie goes to
        // the earlier date, so day -1 enters and day 20 does not.
        var expected = services.GetScores("board").Select(e => e.Score).Append(score).OrderDescending().Take(10).ToList();
        services.UtcNow = () => Day.AddDays(day);
        bool? taken = null;
        services.ReportScore(score, "board", ok => taken = ok);

        // The callback reports success even for a score that was left off the board, and it has
        // run by the time ReportScore returns.
        Assert.True(taken);
        var after = services.GetScores("board");
        Assert.Equal(10, after.Count);
        Assert.Equal(enters, after.Any(e => e.Date == Day.AddDays(day)));
        // Compares the string objects, not their text: the same object means that the board was
        // not written again.
        Assert.Equal(enters, !ReferenceEquals(before, store.GetString(LocalGameServices.BoardKeyPrefix + "board")));
        Assert.Equal(expected, after.Select(e => e.Score));
    }

    [Fact]
    public void ABoardChangedInTheStoreIsReadAgain()
    {
        var store = new KeyValueStore();
        var services = new LocalGameServices(store, new DebugLog());
        for (var s = 1; s <= 10; s++)
        {
            services.ReportScore(s * 100, "board", null);
        }

        // A low score is left out of the full board; then the board is emptied behind the services' back.
        services.ReportScore(1, "board", null);
        store.SetString(LocalGameServices.BoardKeyPrefix + "board", "[]");
        // The same score that was just turned away must now enter, so nothing remembered about the
        // full board may outlive the change in the store.
        services.ReportScore(1, "board", null);

        Assert.Equal([1L], services.GetScores("board").Select(e => e.Score));
    }

    [Fact]
    public void ABoardIsStoredInItsFormatAndAScoreEnteringAFullBoardOfTheLongestNamesAllocatesLittle()
    {
        var store = new KeyValueStore();
        var services = new LocalGameServices(store, new DebugLog());
        services.UtcNow = () => Day;
        services.ProfileName = "Ann";
        services.ReportScore(5, "board", null);
        Assert.Equal("""[{"name":"Ann","score":5,"date":"2026-12-01T00:00:00.000Z"}]""", store.GetString(LocalGameServices.BoardKeyPrefix + "board"));

        // Names escaped in full make the longest text a board has.
        services.ProfileName = new string('\u00c6', LocalGameServices.MaxNameLength);
        services.PrepareBoard("board");
        for (var s = 1; s <= LocalGameServices.BoardSize; s++)
        {
            // The tenth of these pushes out the 5 reported earlier, so the board is full of long
            // names before measuring starts.
            services.ReportScore(s * 1_000_000_000L, "board", null);
        }

        var worst = 0L;
        for (var s = 11; s <= 20; s++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            services.ReportScore(s * 1_000_000_000L, "board", null);
            // Keeps the largest of the ten measurements, so one costly report cannot hide in an
            // average.
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var scores = services.GetScores("board");
        Assert.Equal(Enumerable.Range(11, 10).Reverse().Select(s => s * 1_000_000_000L), scores.Select(e => e.Score));
        Assert.All(scores, e => Assert.Equal(services.ProfileName, e.Name));
        // Shows that the limit below means something: a new string of over 1500 characters would
        // take more than 3000 bytes, far above the 200 allowed.
        Assert.True(store.GetString(LocalGameServices.BoardKeyPrefix + "board").Length > 1500);
        Assert.True(worst <= 200, $"a score entering the full board allocated {worst} bytes");
    }
}
