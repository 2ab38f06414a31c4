namespace HoopRoad.Platform;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Completes once.</summary>
    None,
    /// <summary>Starts again from the beginning, without end.</summary>
    Loop,
    /// <summary>Runs back and forth, without end.</summary>
    PingPong,
}
