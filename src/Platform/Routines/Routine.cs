/*
 * Holds what the scheduler must remember between two steps of a routine; the wait kind decides
 * which of the other fields is read.
 */
using System.Collections;

namespace HoopRoad.Platform;

/// <summary>How a routine is waiting.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    Until,
    While,
    Routine,
    Waitable,
}

/// <summary>One running frame routine; pooled by the scheduler.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> Stack = new(2);

    public Behaviour? Owner;
    /// <summary>
    /// Raised when the routine ends, so handles made earlier stop matching.
    /// </summary>
    public int Generation;
    public bool Active;
    public long Sequence;
    public WaitKind Wait;
    public double ResumeAt;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;
    public IWaitable? Waitable;
    public int ResumedFrame = -1;
    public bool ResumedAtEnd;
}
