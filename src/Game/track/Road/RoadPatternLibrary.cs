/// <summary>
/// The road patterns made in code, built once on first use: soft bands (the default), tiles and chevrons, each
/// with its finish-line end-of-road picture. The market's catalogue picks from them.
/// </summary>
public static class RoadPatternLibrary
{
    private static readonly Lazy<RoadPattern[]> Patterns = new(Build);

    /// <summary>The pattern a fresh install shows.</summary>
    public static RoadPattern Default => Patterns.Value[0];

    /// <summary>Every pattern, the default first; ids are their positions.</summary>
    public static IReadOnlyList<RoadPattern> All => Patterns.Value;

    private static RoadPattern[] Build() =>
    [
        Make(0, "Bands", RoadPatternPainter.SoftBands),
        Make(1, "Tiles", RoadPatternPainter.Tiles),
        Make(2, "Chevrons", RoadPatternPainter.Chevrons),
    ];

    private static RoadPattern Make(int id, string name, RoadPatternPainter.Shade shade) => new()
    {
        Id = id,
        RoadTexture = RoadPatternPainter.Paint(name, shade),
        EndRoadTexture = RoadPatternPainter.Paint(name + "End", RoadPatternPainter.FinishLine(shade)),
    };
}
