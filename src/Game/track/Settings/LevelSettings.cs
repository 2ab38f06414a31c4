/// <summary>The colour themes; road level n wears theme n mod count, so the themes repeat in a cycle.</summary>
public sealed record LevelSettings
{
    /// <summary>The themes in order; at least one (the content loader insists).</summary>
    public ReorderableLevelSetup Levels { get; init; } = new();

    /// <summary>The theme of a road level (0-based): entry <paramref name="levelNumber"/> mod count.</summary>
    public LevelSetup GetLevelSetup(int levelNumber)
    {
        var count = Levels.List.Count;
        if (count == 0)
        {
            throw new InvalidOperationException("LevelSettings has no themes: Levels is empty.");
        }

        // A negative level (never stored, but cheap to survive) still lands inside the list.
        var index = ((levelNumber % count) + count) % count;
        return Levels[index];
    }
}
