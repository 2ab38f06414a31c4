using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// The game's time step: the engine's scaled frame time times game-wide multipliers, so gameplay can be sped up
/// or slowed down without touching the engine's time scale (which timed waits follow).
/// </summary>
public class TimeManager
{
    /// <summary>Factor on every game time step.</summary>
    public static float GeneralTimeMultiplier = 1f;

    /// <summary>Extra factor on the player's time step.</summary>
    public static float PlayerTimeMultiplier = 1f;

    /// <summary>Extra factor on the enemies' time step.</summary>
    public static float EnemyTimeMultiplier = 1f;

    private static TimeManager? _instance;

    /// <summary>Only <see cref="instance"/> makes one.</summary>
    protected TimeManager()
    {
    }

    /// <summary>The engine's scaled frame time times <see cref="GeneralTimeMultiplier"/>.</summary>
    public static float DeltaTime => Time.DeltaTime * GeneralTimeMultiplier;

    /// <summary>The engine's fixed step times <see cref="GeneralTimeMultiplier"/>.</summary>
    public static float FixedDeltaTime => Time.FixedDeltaTime * GeneralTimeMultiplier;

    /// <summary><see cref="DeltaTime"/> times <see cref="PlayerTimeMultiplier"/>.</summary>
    public static float PlayerDeltaTime => DeltaTime * PlayerTimeMultiplier;

    /// <summary><see cref="DeltaTime"/> times <see cref="EnemyTimeMultiplier"/>.</summary>
    public static float EnemyDeltaTime => DeltaTime * EnemyTimeMultiplier;

    /// <summary>The single instance, made on first use; it carries no state.</summary>
    protected static TimeManager instance => _instance ??= new TimeManager();
}
