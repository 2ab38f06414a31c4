using HoopRoad.Platform;

/// <summary>The shipped tuning content, loaded once for all tests, and variants of it.</summary>
internal static class TestContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => ContentLoader.Load());

    public static GameContent Shipped => Loaded.Value;

    /// <summary>The shipped content with a fixed number of perfect passes per level.</summary>
    public static GameContent WithRingsNecessary(int rings)
    {
        var list = new ReorderableBaseDifficultyScript();
        foreach (var d in Shipped.Difficulty.Difficulties)
        {
            list.Add(d);
        }

        list[(int)DifficultyTypes.RingsNecessary] = new BaseDifficultyScript
        {
            StartingLevel = 0,
            MaxLevel = 10,
            ValueCurve = AnimationCurve.Linear(0f, rings, 1f, rings),
        };
        return new GameContent(Shipped.Settings, Shipped.LevelSettings, new DifficultyTable(list));
    }
}
