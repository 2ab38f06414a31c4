using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Support;

/// <summary>The shipped tuning content, loaded once for all tests, and variants of it.</summary>
internal static class TestContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => ContentLoader.Load());

    public static GameContent Shipped => Loaded.Value;

    /// <summary>The shipped content with an ad network that never finishes starting: no ad traffic at all.</summary>
    public static GameContent AdsSilent => Shipped.WithAdNetwork(Shipped.AdNetwork with { StartupSeconds = float.MaxValue });

    /// <summary>The shipped content with another ball catalogue.</summary>
    public static GameContent WithMarket(BallEntry[] balls) => new(Shipped.Settings, Shipped.LevelSettings, Shipped.Difficulty)
    {
        AdNetwork = Shipped.AdNetwork,
        World = Shipped.World,
        Market = new MarketContent(Shipped.Market.FollowPages, balls, Shipped.Market.Roads),
    };

    /// <summary>The shipped content with a fixed number of perfect passes per level.</summary>
    public static GameContent WithRingsNecessary(int rings) => WithDifficulty(DifficultyTypes.RingsNecessary, rings);

    /// <summary>The shipped content with one difficulty held at a value at every level.</summary>
    public static GameContent WithDifficulty(DifficultyTypes type, float value)
    {
        var list = new ReorderableBaseDifficultyScript();
        foreach (var d in Shipped.Difficulty.Difficulties)
        {
            list.Add(d);
        }

        list[(int)type] = new BaseDifficultyScript
        {
            StartingLevel = 0,
            MaxLevel = 10,
            ValueCurve = AnimationCurve.Linear(0f, value, 1f, value),
        };
        return new GameContent(Shipped.Settings, Shipped.LevelSettings, new DifficultyTable(list)) { AdNetwork = Shipped.AdNetwork, World = Shipped.World, Market = Shipped.Market, Services = Shipped.Services, SdkReport = Shipped.SdkReport };
    }
}
