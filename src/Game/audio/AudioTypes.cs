/// <summary>Every sound effect of the game; the value indexes the sound manager's clip and group lists.</summary>
public enum AudioTypes
{
    /// <summary>A button press.</summary>
    ButtonClick,

    /// <summary>A market item is bought.</summary>
    Reward,

    /// <summary>A new ball appears.</summary>
    NewBall,

    /// <summary>Something went wrong.</summary>
    Error,

    /// <summary>A clean pass through a ring; pitched up the scale as passes chain.</summary>
    RingPass,

    /// <summary>A level-up ring is collected.</summary>
    CollectGarro,

    /// <summary>A target is hit.</summary>
    HitTarget,

    /// <summary>A level is gained.</summary>
    LevelUp,

    /// <summary>Time slows down.</summary>
    TimeSlow,

    /// <summary>Time runs at normal speed again.</summary>
    TimeNormal,

    /// <summary>A ring breaks.</summary>
    Break,

    /// <summary>A tick of the continue countdown.</summary>
    ClockTick,

    /// <summary>Gems paid out on a purchase.</summary>
    CollectGarroFinal,

    /// <summary>The last level-up ring is collected.</summary>
    CollectEndGarro,

    /// <summary>The leap into the bonus stage.</summary>
    LongJump,

    /// <summary>A tap on something the player cannot afford.</summary>
    MenuError,

    /// <summary>Something new is unlocked.</summary>
    Unlock,

    /// <summary>The ball lands after a descent.</summary>
    Fall,

    /// <summary>The ball splats on an obstacle or the final target.</summary>
    TargetSplat,

    /// <summary>The bullseye badge on the finish screen.</summary>
    BullseyeMenu,

    /// <summary>The game scene starts.</summary>
    GameStart,

    /// <summary>A landing grade is shown.</summary>
    GameEnd,

    /// <summary>Gems are received on the finish screen.</summary>
    GarroGained,
}
