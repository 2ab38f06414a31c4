namespace HoopRoad.Platform;

/// <summary>
/// Refers to a started frame routine. It carries a generation, so a handle kept after its routine ended
/// never touches a later routine that reuses the slot. Yielding a handle waits for that routine to end.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    internal Routine? Routine { get; }

    internal int Generation { get; }

    /// <summary>True while the routine runs.</summary>
    public bool IsRunning => Routine is not null && Routine.Generation == Generation && Routine.Active;

    /// <inheritdoc />
    public bool Equals(RoutineHandle other) => Routine == other.Routine && Generation == other.Generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Routine, Generation);
}

/// <summary>Refers to a delayed call; cancelling a stale handle does nothing.</summary>
public readonly struct DelayedCallHandle
{
    internal DelayedCallHandle(RoutineScheduler scheduler, int id)
    {
        Scheduler = scheduler;
        Id = id;
    }

    internal RoutineScheduler? Scheduler { get; }

    internal int Id { get; }

    /// <summary>True while the call is still waiting.</summary>
    public bool IsPending => Scheduler is not null && Scheduler.IsPending(Id);

    /// <summary>Cancels the call if it has not run.</summary>
    public void Cancel() => Scheduler?.Cancel(Id);
}
