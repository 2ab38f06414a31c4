using HoopRoad.Platform;

/// <summary>One difficulty: a curve of value over a range of (0-based) levels.</summary>
public record BaseDifficultyScript
{
    /// <summary>First level at which the difficulty applies; below it the value is 0.</summary>
    public int StartingLevel { get; init; }

    /// <summary>Level at which the curve's end is reached; the value holds from there on.</summary>
    public int MaxLevel { get; init; }

    /// <summary>Value over the level range normalised to 0..1.</summary>
    public AnimationCurve ValueCurve { get; init; } = new();

    /// <summary>The value at a 0-based level.</summary>
    public virtual float GetValue(int currentLevel)
    {
        // Below the range the difficulty is off altogether, not at its starting value.
        if (currentLevel < StartingLevel)
        {
            return 0f;
        }

        var t = StartingLevel == MaxLevel
            ? 0f
            : Mathf.Clamp01((float)(currentLevel - StartingLevel) / (MaxLevel - StartingLevel));
        return ValueCurve.Evaluate(t);
    }
}
