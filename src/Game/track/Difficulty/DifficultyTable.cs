using System.Numerics;

/// <summary>
/// Looks up the difficulty values for a 0-based level number. Every caller passes the 0-based level:
/// the game manager's level number, or a segment's level number minus 1.
/// </summary>
public sealed class DifficultyTable
{
    /// <summary>How many difficulties the list must hold: one per <see cref="DifficultyTypes"/> value.</summary>
    public static readonly int Count = Enum.GetValues<DifficultyTypes>().Length;

    /// <summary>Wraps a complete list; a list of another length or with a missing entry is refused.</summary>
    public DifficultyTable(ReorderableBaseDifficultyScript difficulties)
    {
        ArgumentNullException.ThrowIfNull(difficulties);
        if (difficulties.List.Count != Count)
        {
            throw new ArgumentException(
                $"The difficulty list must hold {Count} entries, one per difficulty type (has {difficulties.List.Count}).",
                nameof(difficulties));
        }

        for (var i = 0; i < Count; i++)
        {
            if (difficulties[i] is null)
            {
                throw new ArgumentException($"The difficulty list has no entry for {(DifficultyTypes)i}.", nameof(difficulties));
            }
        }

        Difficulties = difficulties;
    }

    /// <summary>The difficulties, at the positions of their types.</summary>
    public ReorderableBaseDifficultyScript Difficulties { get; }

    /// <summary>The entry of a type, or null for a value outside the list.</summary>
    public BaseDifficultyScript? GetDifficulty(DifficultyTypes type)
    {
        var index = (int)type;
        return index >= 0 && index < Difficulties.List.Count ? Difficulties[index] : null;
    }

    /// <summary>Chance that an optional ring position gets a ring.</summary>
    public float RingDifficulty(int currentLevel) => Value(DifficultyTypes.Ring, currentLevel);

    /// <summary>Chance that a placed ring slides sideways.</summary>
    public float RingMovement(int currentLevel) => Value(DifficultyTypes.RingMovement, currentLevel);

    /// <summary>Upper bound, in seconds, of a moving ring's sweep time.</summary>
    public float RingMovementSpeed(int currentLevel) => Value(DifficultyTypes.RingMovementSpeed, currentLevel);

    /// <summary>Speed factor of the ball along the path.</summary>
    public float BallSpeed(int currentLevel) => Value(DifficultyTypes.BallSpeed, currentLevel);

    /// <summary>Strength of the road's bending.</summary>
    public float Curvature(int currentLevel) => Value(DifficultyTypes.Curvature, currentLevel);

    /// <summary>Perfect passes needed before the final segment, truncated toward zero.</summary>
    public int RingsNecessary(int currentLevel) => (int)Value(DifficultyTypes.RingsNecessary, currentLevel);

    /// <summary>
    /// Scale of a ring on all three axes: 1.5 up to level 29, then 0.02 less per level until it is 1 at level 54.
    /// </summary>
    public static Vector3 RingSize(int currentLevel)
    {
        float s;
        if (currentLevel < 30)
        {
            s = 1.5f;
        }
        else if (currentLevel < 55)
        {
            s = 1.5f - (0.5f * Math.Clamp((currentLevel + 1 - 30) / 25f, 0f, 1f));
        }
        else
        {
            s = 1f;
        }

        return new Vector3(s, s, s);
    }

    private float Value(DifficultyTypes type, int currentLevel) => Difficulties[(int)type].GetValue(currentLevel);
}
