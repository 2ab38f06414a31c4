using System.Runtime.CompilerServices;
using HoopRoad.Platform;

/// <summary>A ball skin made for the market: its mesh (made when first asked for), its baked icon and its look.</summary>
internal sealed record BallArt(BallEntry Entry, Lazy<Mesh> MadeMesh, Sprite Icon, SkinLook Look)
{
    /// <summary>The skin's mesh, made now if it is not made yet.</summary>
    public Mesh Mesh => MadeMesh.Value;
}

/// <summary>A road pattern made for the market: its two pictures (painted when first asked for) and its baked icon.</summary>
internal sealed record RoadArt(RoadEntry Entry, Lazy<(Texture Road, Texture End)> Pictures, Sprite Icon)
{
    /// <summary>The road's picture, painted now if it is not painted yet.</summary>
    public Texture Road => Pictures.Value.Road;

    /// <summary>The end-of-road picture, painted now if it is not painted yet.</summary>
    public Texture End => Pictures.Value.End;
}

/// <summary>
/// Every mesh, picture and icon of a market catalogue, made once per catalogue content and shared by the scenes
/// built from it. Nothing here changes after it is made; the scenes give the skins materials of their own. A skin's
/// mesh and a pattern's pictures are made when first asked for (the first scene wears one of each), or all of them
/// with the icons.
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
        iconPainting = new Lazy<Task>(
            () => Task.Run(() =>
            {
                PaintIcons(balls, roads, gift.Texture);
                StartupTrace.Mark("market icons painted");
            }),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Starts painting the icons (and the gift, and whatever skin or pattern is not made yet) on workers, once, and is
    /// done when every icon has its picture (until then an icon is clear). Nothing paints them before someone asks:
    /// the window's warm-up does once the window has drawn, the market does when it opens, and a headless game that
    /// never opens the market spends nothing on them.
    /// </summary>
    public Task IconsPainted => iconPainting.Value;

    /// <summary>The gift a follow item shows until it is unlocked (painted with the icons).</summary>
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
    /// The art of a catalogue, its meshes, pictures and icons perhaps still to come: the first scene needs the catalogue
    /// at once, the skin and pattern it wears on its first frame, the icons only once the market opens (an icon shows
    /// as soon as its picture is in).
    /// </summary>
    public static MarketArt WithIconsToCome(MarketContent content) =>
        Made.GetValue(content, c => new Lazy<MarketArt>(() => Make(c), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Starts making the art on a worker: at once the skin and pattern a fresh install wears (the first scene most
    /// likely wears them), the rest with the icons once a starting window has drawn its first frames.
    /// </summary>
    public static Task WarmUp(MarketContent content) => Task.Run(() =>
    {
        var art = WithIconsToCome(content);
        foreach (var ball in art.Balls)
        {
            if (ball.Entry.UnlockType == UnlockType.Default)
            {
                _ = ball.Mesh;
                break;
            }
        }

        foreach (var road in art.Roads)
        {
            if (road.Entry.UnlockType == UnlockType.Default)
            {
                _ = road.Road;
                break;
            }
        }

        StartupTrace.Mark("market art made");
        AfterFirstFrames.Run(() => _ = art.IconsPainted);
    });

    private static MarketArt Make(MarketContent content)
    {
        var balls = new BallArt[content.Balls.Count];
        for (var i = 0; i < balls.Length; i++)
        {
            var entry = content.Balls[i];
            var mesh = new Lazy<Mesh>(() => BallSkinLibrary.BuildMesh(entry.Skin), LazyThreadSafetyMode.ExecutionAndPublication);
            var icon = BlankIcon("Icon.Ball." + entry.Skin);
            balls[i] = new BallArt(entry, mesh, new Sprite(icon) { Name = icon.Name }, BallSkinLibrary.LookOf(entry.Skin));
        }

        var roads = new RoadArt[content.Roads.Count];
        for (var i = 0; i < roads.Length; i++)
        {
            var entry = content.Roads[i];
            var pictures = new Lazy<(Texture, Texture)>(() => RoadPatternLibrary.Paint(entry.Pattern), LazyThreadSafetyMode.ExecutionAndPublication);
            var icon = BlankIcon("Icon.Road." + entry.Pattern);
            roads[i] = new RoadArt(entry, pictures, new Sprite(icon) { Name = icon.Name });
        }

        var gift = GiftPicture.Blank();
        return new MarketArt(balls, roads, new Sprite(gift) { Name = gift.Name });
    }

    private static Texture BlankIcon(string name) => new(IconSize, IconSize, name) { Wrap = TextureWrap.Clamp, Smooth = true };

    // Two at a time: the icons are wanted only once the market opens, and all cores painting them would slow the
    // start-up's own work on a busy machine.
    private static readonly ParallelOptions IconPainters = new() { MaxDegreeOfParallelism = 2 };

    // Rendering the icons is most of the art's work; each is put into its icon when done, the gift last.
    private static void PaintIcons(BallArt[] balls, RoadArt[] roads, Texture gift) => Parallel.For(0, balls.Length + roads.Length + 1, IconPainters, i =>
    {
        Texture icon, painted;
        if (i == balls.Length + roads.Length)
        {
            icon = gift;
            painted = GiftPicture.Paint();
        }
        else if (i < balls.Length)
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
