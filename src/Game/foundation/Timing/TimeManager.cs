using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// The game's time step: the engine's scaled frame time times game-wide multipliers, so gameplay can be sped up
/// or slowed down without touching the engine's time scale (which timed waits follow).
/// </summary>
public class TimeManager
{
    /// <summary>Factor on every game time step (the current world's).</summary>
    public static float GeneralTimeMultiplier
    {
        get => Multipliers.General;
        set => Multipliers.General = value;
    }

    /// <summary>Extra factor on the player's time step (the current world's).</summary>
    public static float PlayerTimeMultiplier
    {
        get => Multipliers.Player;
        set => Multipliers.Player = value;
    }

    /// <summary>Extra factor on the enemies' time step (the current world's).</summary>
    public static float EnemyTimeMultiplier
    {
        get => Multipliers.Enemy;
        set => Multipliers.Enemy = value;
    }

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

    /// <summary>The single instance; it carries no state, so every world shares it.</summary>
    protected static TimeManager instance { get; } = new TimeManager();

    private static State Multipliers => Engine.World.State<State>();

    /// <summary>One world's multipliers.</summary>
    private sealed class State
    {
        public float General = 1f;
        public float Player = 1f;
        public float Enemy = 1f;
    }
}
