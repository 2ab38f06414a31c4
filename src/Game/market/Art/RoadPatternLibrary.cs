using HoopRoad.Platform;

/// <summary>
/// The road patterns made in code, by the names the market content uses. Each is a light greyscale shade that the
/// theme's road colour tints; its end-of-road picture lays a finish-line checker over it.
/// </summary>
public static class RoadPatternLibrary
{
    /// <summary>The pattern of the free road a fresh install wears.</summary>
    public const string DefaultPattern = "Bands";

    private static readonly (string Name, RoadPatternPainter.Shade Shade)[] Patterns =
    [
        (DefaultPattern, RoadPatternPainter.SoftBands),
        ("Tiles", RoadPatternPainter.Tiles),
        ("Chevrons", RoadPatternPainter.Chevrons),
        ("Lanes", RoadPatternShades.Lanes),
        ("Waves", RoadPatternShades.Waves),
        ("Dots", RoadPatternShades.Dots),
        ("ZigZag", RoadPatternShades.ZigZag),
        ("Bricks", RoadPatternShades.Bricks),
        ("Stars", RoadPatternShades.Stars),
        ("Diamonds", RoadPatternShades.Diamonds),
        ("Scales", RoadPatternShades.Scales),
        ("Hexagons", RoadPatternShades.Hexagons),
    ];

    /// <summary>Every pattern's name, in library order.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var pattern in Patterns)
            {
                yield return pattern.Name;
            }
        }
    }

    /// <summary>True when the library has a pattern of that name (names are case-sensitive).</summary>
    public static bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>A pattern of the library on its own, outside the market (for pictures of the road elsewhere).</summary>
    public static RoadPattern Make(string name)
    {
        var (road, end) = Paint(name);
        return new RoadPattern { Name = name, RoadTexture = road, EndRoadTexture = end };
    }

    /// <summary>Paints the pattern's road and end-of-road pictures.</summary>
    internal static (Texture Road, Texture End) Paint(string name)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            throw new ArgumentException($"No road pattern is called '{name}'.", nameof(name));
        }

        var shade = Patterns[i].Shade;
        return (RoadPatternPainter.Paint("Road." + name, shade), RoadPatternPainter.Paint("Road." + name + ".End", RoadPatternPainter.FinishLine(shade)));
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Patterns.Length; i++)
        {
            if (string.Equals(Patterns[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
