namespace HoopRoad.Platform;

/// <summary>Base of the objects a frame routine yields to wait for something.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits scaled game seconds (follows the global time scale). Cache and reuse it to avoid allocation.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Creates a wait.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The scaled seconds to wait.</summary>
    public float Seconds { get; init; }
}

/// <summary>Waits real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>Creates a wait.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The unscaled seconds to wait.</summary>
    public float Seconds { get; init; }
}

/// <summary>Waits for the end of the current frame (after trigger contacts, before render).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first frame in which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    /// <summary>Creates a wait.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    /// <summary>Creates a wait.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
