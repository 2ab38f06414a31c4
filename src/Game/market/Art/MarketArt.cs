using System.Runtime.CompilerServices;
using HoopRoad.Platform;

/// <summary>A ball skin made for the market: its mesh, its baked icon and its look.</summary>
internal sealed record BallArt(BallEntry Entry, Mesh Mesh, Sprite Icon, SkinLook Look);

/// <summary>A road pattern made for the market: its two pictures and its baked icon.</summary>
internal sealed record RoadArt(RoadEntry Entry, Texture Road, Texture End, Sprite Icon);

/// <summary>
/// Every mesh, picture and icon of a market catalogue, made once per catalogue content and shared by the scenes
/// built from it. Nothing here changes after it is made; the scenes give the skins materials of their own.
/// </summary>
internal sealed class MarketArt
{
    /// <summary>Icon pixels per side.</summary>
    public const int IconSize = 224;

    // Lazy, so a warm-up on a worker and the first scene asking meanwhile share one making.
    private static readonly ConditionalWeakTable<MarketContent, Lazy<MarketArt>> Made = new();

    private MarketArt(BallArt[] balls, RoadArt[] roads, Sprite gift)
    {
        Balls = balls;
        Roads = roads;
        Gift = gift;
    }

    /// <summary>The gift a follow item shows until it is unlocked.</summary>
    public Sprite Gift { get; }

    /// <summary>The ball skins in catalogue order.</summary>
    public IReadOnlyList<BallArt> Balls { get; }

    /// <summary>The road patterns in catalogue order.</summary>
    public IReadOnlyList<RoadArt> Roads { get; }

    /// <summary>The art of a catalogue, made on first request (or waited for, while a warm-up makes it).</summary>
    public static MarketArt For(MarketContent content) =>
        Made.GetValue(content, c => new Lazy<MarketArt>(() => Make(c), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Starts making the art on worker threads, so the first scene finds it made instead of making it.</summary>
    public static Task WarmUp(MarketContent content) => Task.Run(() => For(content));

    private static MarketArt Make(MarketContent content)
    {
        var balls = new BallArt[content.Balls.Count];
        var roads = new RoadArt[content.Roads.Count];

        // Each item is made on its own; the start-up wait is the slowest item, not the sum.
        Parallel.For(0, balls.Length + roads.Length, i =>
        {
            if (i < balls.Length)
            {
                var entry = content.Balls[i];
                var mesh = BallSkinLibrary.BuildMesh(entry.Skin);
                var look = BallSkinLibrary.LookOf(entry.Skin);
                var icon = IconRasterizer.Ball(mesh, look.Specular, look.Emission, IconSize, "Icon.Ball." + entry.Skin);
                balls[i] = new BallArt(entry, mesh, new Sprite(icon) { Name = icon.Name }, look);
            }
            else
            {
                var entry = content.Roads[i - balls.Length];
                var (road, end) = RoadPatternLibrary.Paint(entry.Pattern);
                var icon = IconRasterizer.Road(road, end, IconSize, "Icon.Road." + entry.Pattern);
                roads[i - balls.Length] = new RoadArt(entry, road, end, new Sprite(icon) { Name = icon.Name });
            }
        });

        var gift = GiftPicture.Paint();
        return new MarketArt(balls, roads, new Sprite(gift) { Name = gift.Name });
    }
}
