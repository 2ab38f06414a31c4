/// <summary>What ended a first try.</summary>
public enum DeathCause
{
    /// <summary>The level was cleared; nothing killed the ball.</summary>
    None,

    /// <summary>The body of a ring standing still.</summary>
    RingBody,

    /// <summary>The body of a ring sliding across the road.</summary>
    SlidingRing,

    /// <summary>Anything else (an obstacle, a fall), or the try ran out of time.</summary>
    Other,
}
