/// <summary>
/// Moments of play that tools listen to (the run report): raised by the game as they happen. Listeners add
/// themselves for a run and remove themselves after it.
/// </summary>
public static class PlayEvents
{
    /// <summary>A centre sphere was taken (a ring's or a level-up ring's).</summary>
    public static event Action? PerfectPass;

    /// <summary>A ring was passed beside its sphere.</summary>
    public static event Action? Miss;

    /// <summary>The ball died.</summary>
    public static event Action? Death;

    /// <summary>A level was completed.</summary>
    public static event Action? LevelCompleted;

    /// <summary>A bonus stage ended: true when its final ring was collected.</summary>
    public static event Action<bool>? BonusStageEnded;

    /// <summary>The final leap landed with a grade (3 bullseye, 2 great, 1 good).</summary>
    public static event Action<int>? Landed;

    /// <summary>Gems were credited by play (rings, finish rewards).</summary>
    public static event Action<double>? GemsCredited;

    internal static void RaisePerfectPass() => PerfectPass?.Invoke();

    internal static void RaiseMiss() => Miss?.Invoke();

    internal static void RaiseDeath() => Death?.Invoke();

    internal static void RaiseLevelCompleted() => LevelCompleted?.Invoke();

    internal static void RaiseBonusStageEnded(bool won) => BonusStageEnded?.Invoke(won);

    internal static void RaiseLanded(int grade) => Landed?.Invoke(grade);

    internal static void RaiseGemsCredited(double gems) => GemsCredited?.Invoke(gems);
}
