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

    private readonly Lazy<Task> iconPainting;

    private MarketArt(BallArt[] balls, RoadArt[] roads, Sprite gift)
    {
        Balls = balls;
        Roads = roads;
        Gift = gift;
        iconPainting = new Lazy<Task>(() => Task.Run(() => PaintIcons(balls, roads)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Starts painting the icons on workers, once, and is done when every icon has its picture (until then an icon is
    /// clear). Nothing paints them before someone asks: the window's warm-up does, the market does when it opens, and
    /// a headless game that never opens the market spends nothing on them.
    /// </summary>
    public Task IconsPainted => iconPainting.Value;

    /// <summary>The gift a follow item shows until it is unlocked.</summary>
    public Sprite Gift { get; }

    /// <summary>The ball skins in catalogue order.</summary>
    public IReadOnlyList<BallArt> Balls { get; }

    /// <summary>The road patterns in catalogue order.</summary>
    public IReadOnlyList<RoadArt> Roads { get; }

    /// <summary>The art of a catalogue with every icon painted, made on first request (or waited for, while a warm-up makes it).</summary>
    public static MarketArt For(MarketContent content)
    {
        var art = WithIconsToCome(content);
        art.IconsPainted.GetAwaiter().GetResult();
        return art;
    }

    /// <summary>
    /// The art of a catalogue, its icons perhaps still being painted on workers: the first scene needs the skins and
    /// roads at once, the icons only once the market opens (an icon shows as soon as its picture is in).
    /// </summary>
    public static MarketArt WithIconsToCome(MarketContent content) =>
        Made.GetValue(content, c => new Lazy<MarketArt>(() => Make(c), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Starts making the art on worker threads, so the first scene finds it made instead of making it.</summary>
    public static Task WarmUp(MarketContent content) => Task.Run(() =>
    {
        // The icons follow on their own workers; the first scene waits only for the art.
        _ = WithIconsToCome(content).IconsPainted;
    });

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
                var icon = BlankIcon("Icon.Ball." + entry.Skin);
                balls[i] = new BallArt(entry, mesh, new Sprite(icon) { Name = icon.Name }, look);
            }
            else
            {
                var entry = content.Roads[i - balls.Length];
                var (road, end) = RoadPatternLibrary.Paint(entry.Pattern);
                var icon = BlankIcon("Icon.Road." + entry.Pattern);
                roads[i - balls.Length] = new RoadArt(entry, road, end, new Sprite(icon) { Name = icon.Name });
            }
        });

        var gift = GiftPicture.Paint();
        return new MarketArt(balls, roads, new Sprite(gift) { Name = gift.Name });
    }

    private static Texture BlankIcon(string name) => new(IconSize, IconSize, name) { Wrap = TextureWrap.Clamp, Smooth = true };

    // Two at a time: the icons are wanted only once the market opens, and all cores painting them would slow the
    // start-up's own work on a busy machine.
    private static readonly ParallelOptions IconPainters = new() { MaxDegreeOfParallelism = 2 };

    // Rendering the icons is most of the art's work; each is put into its icon when done.
    private static void PaintIcons(BallArt[] balls, RoadArt[] roads) => Parallel.For(0, balls.Length + roads.Length, IconPainters, i =>
    {
        Texture icon, painted;
        if (i < balls.Length)
        {
            var ball = balls[i];
            icon = ball.Icon.Texture;
            painted = IconRasterizer.Ball(ball.Mesh, ball.Look.Specular, ball.Look.Emission, IconSize, icon.Name);
        }
        else
        {
            var road = roads[i - balls.Length];
            icon = road.Icon.Texture;
            painted = IconRasterizer.Road(road.Road, road.End, IconSize, icon.Name);
        }

        painted.Pixels.CopyTo(icon.Pixels);
        icon.Apply();
    });
}
