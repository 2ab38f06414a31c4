using HoopRoad.Platform;

/// <summary>
/// Moments of play that tools listen to (the run report, the built-in player), raised by the game as they
/// happen. Each world has its own bus, so runs stepping side by side never hear each other.
/// </summary>
public sealed class PlayEvents
{
    /// <summary>The current world's bus.</summary>
    public static PlayEvents Current => Engine.World.State<PlayEvents>();

    /// <summary>A centre sphere was taken (a ring's or a level-up ring's).</summary>
    public event Action? PerfectPass;

    /// <summary>A ring was passed beside its sphere.</summary>
    public event Action? Miss;

    /// <summary>The ball died.</summary>
    public event Action? Death;

    /// <summary>A level was completed.</summary>
    public event Action? LevelCompleted;

    /// <summary>A bonus stage ended: true when its final ring was collected.</summary>
    public event Action<bool>? BonusStageEnded;

    /// <summary>The final leap landed with a grade (3 bullseye, 2 great, 1 good).</summary>
    public event Action<int>? Landed;

    /// <summary>Gems were credited by play (rings, finish rewards).</summary>
    public event Action<double>? GemsCredited;

    /// <summary>A world's bus.</summary>
    public static PlayEvents Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<PlayEvents>();
    }

    internal static void RaisePerfectPass() => Current.PerfectPass?.Invoke();

    internal static void RaiseMiss() => Current.Miss?.Invoke();

    internal static void RaiseDeath() => Current.Death?.Invoke();

    internal static void RaiseLevelCompleted() => Current.LevelCompleted?.Invoke();

    internal static void RaiseBonusStageEnded(bool won) => Current.BonusStageEnded?.Invoke(won);

    internal static void RaiseLanded(int grade) => Current.Landed?.Invoke(grade);

    internal static void RaiseGemsCredited(double gems) => Current.GemsCredited?.Invoke(gems);
}
