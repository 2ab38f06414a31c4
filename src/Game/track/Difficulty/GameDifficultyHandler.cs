using System.Numerics;
using GarroGames;

/// <summary>
/// The scene's difficulty curves: every part of the game asks it for a quantity at a 0-based level.
/// Found by the first lookup (its creation step does nothing), so it belongs to the game scene.
/// </summary>
public sealed class GameDifficultyHandler : MonoSingleton<GameDifficultyHandler>
{
    private DifficultyTable? table;

    /// <summary>The difficulty list, set by the scene builder from the tuning content.</summary>
    public ReorderableBaseDifficultyScript? difficulties
    {
        get => table?.Difficulties;
        set => table = value is null ? null : new DifficultyTable(value);
    }

    /// <summary>The entry of a difficulty type, or null when the list is shorter.</summary>
    public static BaseDifficultyScript? GetDifficulty(DifficultyTypes type) => Table.GetDifficulty(type);

    /// <summary>Chance that an optional ring position gets a ring.</summary>
    public static float RingDifficulty(int currentLevel) => Table.RingDifficulty(currentLevel);

    /// <summary>Chance that a ring moves sideways.</summary>
    public static float RingMovement(int currentLevel) => Table.RingMovement(currentLevel);

    /// <summary>Upper bound of a moving ring's sweep time.</summary>
    public static float RingMovementSpeed(int currentLevel) => Table.RingMovementSpeed(currentLevel);

    /// <summary>The ball's travel speed.</summary>
    public static float BallSpeed(int currentLevel) => Table.BallSpeed(currentLevel);

    /// <summary>How much the road bends.</summary>
    public static float Curvature(int currentLevel) => Table.Curvature(currentLevel);

    /// <summary>Perfect passes that complete a level.</summary>
    public static int RingsNecessary(int currentLevel) => Table.RingsNecessary(currentLevel);

    /// <summary>Ring scale by the fixed size rule.</summary>
    public static Vector3 RingSize(int currentLevel) => DifficultyTable.RingSize(currentLevel);

    /// <inheritdoc />
    protected override void Awake()
    {
    }

    private static DifficultyTable Table =>
        Instance?.table ?? throw new InvalidOperationException("No GameDifficultyHandler with difficulties is in the scene.");
}
