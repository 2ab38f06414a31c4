/*
 * Checks how a level number becomes a difficulty value and how DifficultyTable finds the entry for
 * each kind of difficulty. BaseDifficultyScript maps a level within its range onto a curve, and
 * the table picks entries by the position of their DifficultyTypes value. TableOf builds tables of
 * constant entries, so a returned number tells which entry was read. Ring size comes from a static
 * method and needs no table.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track.Difficulty;

public class DifficultyTableTests
{
    // Value 10 at the start of the range, 20 at its end, straight in between.
    private static readonly AnimationCurve TenToTwenty = AnimationCurve.Linear(0f, 10f, 1f, 20f);

    /// <summary>
    /// The curve is read at (level - start) / (max - start): level 10 in 5 to 15 gives 0.5 and so
    /// 15. Past the maximum the end value holds. A range of one level reads the curve's start, so 3
    /// to 3 gives 10 even at level 9.
    /// </summary>
    [Theory]
    [InlineData(5, 15, 4, 0f)]
    [InlineData(5, 15, 5, 10f)]
    [InlineData(5, 15, 10, 15f)]
    [InlineData(5, 15, 15, 20f)]
    [InlineData(5, 15, 40, 20f)]
    [InlineData(3, 3, 2, 0f)]
    [InlineData(3, 3, 3, 10f)]
    [InlineData(3, 3, 9, 10f)]
    public void A_difficulty_is_off_below_its_range_and_follows_its_curve_over_it(int start, int max, int level, float expected)
    {
        var difficulty = new BaseDifficultyScript { StartingLevel = start, MaxLevel = max, ValueCurve = TenToTwenty };

        Assert.Equal(expected, difficulty.GetValue(level), 4);
    }

    [Fact]
    public void Each_lookup_reads_the_entry_at_its_types_position()
    {
        // Entry i holds the constant i, so every lookup shows which position it read.
        var table = TableOf(i => i);

        Assert.Equal(0f, table.RingDifficulty(7));
        Assert.Equal(6f, table.RingMovementSpeed(7));
        Assert.Equal(7f, table.BallSpeed(7));
        Assert.Equal(8f, table.RingMovement(7));
        Assert.Equal(9f, table.Curvature(7));
        Assert.Equal(10, table.RingsNecessary(7));
        Assert.Same(table.Difficulties[3], table.GetDifficulty(DifficultyTypes.Obstacle2));
        // Position 11 lies past the last entry and gives null instead of throwing.
        Assert.Null(table.GetDifficulty((DifficultyTypes)11));
    }

    [Fact]
    public void Rings_necessary_truncates_toward_zero()
    {
        var table = TableOf(i => i == (int)DifficultyTypes.RingsNecessary ? 7.9f : 1f);

        // The fraction is dropped: 7.9 gives 7, where rounding would give 8.
        Assert.Equal(7, table.RingsNecessary(0));
    }

    [Fact]
    public void A_list_without_an_entry_per_type_is_refused()
    {
        var list = new ReorderableBaseDifficultyScript();
        // Ten entries end at position 9, but RingsNecessary sits at position 10.
        for (var i = 0; i < 10; i++)
        {
            list.Add(new BaseDifficultyScript());
        }

        Assert.Throws<ArgumentException>(() => new DifficultyTable(list));
    }

    /// <summary>
    /// From level 30 on, each level takes off 0.02: level 42 gives 1.5 - 13 * 0.02 = 1.24, and 25
    /// steps reach 1 at level 54, where it stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.5f)]
    [InlineData(0, 1.5f)]
    [InlineData(29, 1.5f)]
    [InlineData(30, 1.48f)]
    [InlineData(42, 1.24f)]
    [InlineData(53, 1.02f)]
    [InlineData(54, 1f)]
    [InlineData(55, 1f)]
    [InlineData(100, 1f)]
    public void Ring_size_shrinks_from_level_30_to_54(int level, float expected)
    {
        var size = DifficultyTable.RingSize(level);

        Assert.Equal(expected, size.X, 4);
        Assert.Equal(size.X, size.Y);
        Assert.Equal(size.X, size.Z);
    }

    private static DifficultyTable TableOf(Func<int, float> valueAt)
    {
        var list = new ReorderableBaseDifficultyScript();
        for (var i = 0; i < DifficultyTable.Count; i++)
        {
            // A single keyframe makes the curve constant, and a start at level 0 keeps level 0
            // from falling below the range, where the value would be 0.
            list.Add(new BaseDifficultyScript { StartingLevel = 0, MaxLevel = 10, ValueCurve = new AnimationCurve(new Keyframe(0f, valueAt(i))) });
        }

        return new DifficultyTable(list);
    }
}
