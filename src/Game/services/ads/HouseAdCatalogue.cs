using HoopRoad.Platform;

/// <summary>
/// The one place that decides what the house ads advertise: the market's road patterns and ball skins (by their
/// library names, turned on their own meshes); the network only asks for the next creative.
/// </summary>
public static class HouseAdCatalogue
{
    private static readonly Lazy<HouseAdCreative[]> Creatives = new(Build);

    /// <summary>Every creative the network can serve.</summary>
    public static IReadOnlyList<HouseAdCreative> All => Creatives.Value;

    /// <summary>A creative drawn with the network's own random source.</summary>
    public static HouseAdCreative Pick(GameRandom random) => All[random.Range(0, All.Count)];

    /// <summary>
    /// Starts building the creatives in the background unless they are built: painting their road patterns takes
    /// about 10 ms, too long for the play frame on which the first ad finishes loading. The first ad loads a second
    /// or so into the game, so a starting window builds them once it has drawn its first frames.
    /// </summary>
    public static void Prepare()
    {
        if (!Creatives.IsValueCreated)
        {
            AfterFirstFrames.Run(() =>
            {
                _ = Creatives.Value;
                StartupTrace.Mark("house ad creatives made");
            });
        }
    }

    private static HouseAdCreative[] Build()
    {
        RoadPattern[] patterns = [RoadPatternLibrary.Make("Bands"), RoadPatternLibrary.Make("Tiles"), RoadPatternLibrary.Make("Chevrons")];
        return
        [
            new("road-bands", "NEW ROAD: SOFT BANDS", "GET IT IN THE MARKET", new Color(1f, 0.42f, 0.36f, 1f), patterns[0],
                new Color(0.30f, 0.20f, 0.62f, 1f), new Color(0.10f, 0.07f, 0.25f, 1f)),
            new("road-tiles", "TILE ROAD UNLOCKED", "TRY IT NOW", new Color(0.33f, 0.85f, 0.74f, 1f), patterns[1],
                new Color(0.09f, 0.45f, 0.55f, 1f), new Color(0.03f, 0.14f, 0.22f, 1f)),
            new("road-chevrons", "CHEVRON ROAD", "RIDE IT TODAY", new Color(1f, 0.78f, 0.25f, 1f), patterns[2],
                new Color(0.75f, 0.30f, 0.30f, 1f), new Color(0.22f, 0.07f, 0.12f, 1f)),
            new("ball-eyeball", "THE EYEBALL", "TRY IT ON", new Color(0.92f, 0.92f, 0.95f, 1f), null,
                new Color(0.95f, 0.45f, 0.40f, 1f), new Color(0.35f, 0.10f, 0.30f, 1f), "Eyeball"),
            new("ball-disco", "DISCO BALL", "SEE THE MARKET", new Color(0.80f, 0.82f, 0.88f, 1f), null,
                new Color(0.15f, 0.55f, 0.45f, 1f), new Color(0.04f, 0.16f, 0.20f, 1f), "DiscoBall"),
            new("ball-rainbow", "RAINBOW BALL", "GET IT NOW", new Color(1f, 0.55f, 0.20f, 1f), null,
                new Color(0.22f, 0.36f, 0.80f, 1f), new Color(0.06f, 0.08f, 0.28f, 1f), "Rainbow"),
        ];
    }
}
