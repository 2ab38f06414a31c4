namespace HoopRoad.Platform;

/// <summary>How a <see cref="ParticleColor"/> picks a particle's start colour.</summary>
public enum ParticleColorMode
{
    /// <summary>One colour for every particle.</summary>
    Color,
    /// <summary>Random between two colours.</summary>
    RandomBetweenTwoColors,
    /// <summary>A random point of a gradient.</summary>
    RandomFromGradient,
}

/// <summary>The start colour of particles: one colour, random between two, or random from a gradient.</summary>
public readonly struct ParticleColor
{
    private ParticleColor(ParticleColorMode mode, Color a, Color b, Gradient? gradient)
    {
        Mode = mode;
        ColorMin = a;
        ColorMax = b;
        Gradient = gradient;
    }

    /// <summary>How the colour is picked.</summary>
    public ParticleColorMode Mode { get; }

    /// <summary>The colour (or the first of two).</summary>
    public Color ColorMin { get; }

    /// <summary>The second of two colours.</summary>
    public Color ColorMax { get; }

    /// <summary>The gradient picked from, in gradient mode.</summary>
    public Gradient? Gradient { get; }

    /// <summary>One colour for every particle.</summary>
    public static implicit operator ParticleColor(Color color) => new(ParticleColorMode.Color, color, color, null);

    /// <summary>Each particle random between two colours.</summary>
    public static ParticleColor Between(Color a, Color b) => new(ParticleColorMode.RandomBetweenTwoColors, a, b, null);

    /// <summary>Each particle a random colour of the gradient.</summary>
    public static ParticleColor FromGradient(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        return new ParticleColor(ParticleColorMode.RandomFromGradient, Color.White, Color.White, gradient);
    }

    /// <summary>A colour for one particle.</summary>
    public Color Pick(GameRandom random) => Mode switch
    {
        ParticleColorMode.RandomBetweenTwoColors => Color.LerpUnclamped(ColorMin, ColorMax, random.Value),
        ParticleColorMode.RandomFromGradient when Gradient is not null => Gradient.Evaluate(random.Value),
        _ => ColorMin,
    };
}
