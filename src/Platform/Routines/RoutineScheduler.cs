/*
 * Steps enumerators and runs delayed calls against the world's scaled and unscaled clocks.
 * Starting a routine takes an object from the pool and advances it until a yield sets its wait;
 * the frame tick and the end-of-frame tick later advance those whose wait is over. Ending one only
 * marks it and raises its generation, and compaction then moves it from the active list back to
 * the pool. Delayed calls sit in their own list, checked after the routines in each frame tick.
 */
using System.Collections;

namespace HoopRoad.Platform;

/// <summary>
/// Runs frame routines and delayed calls. A routine runs at once up to its first yield, then resumes after the
/// every-frame hooks (or at the end of the frame for <see cref="WaitForEndOfFrame"/>). Routines end when their
/// behaviour is destroyed or its object is switched off; their enumerators are disposed so finally blocks run.
/// Routine objects are pooled: waiting allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    // Routines made with the scheduler: a game runs about a dozen at once, so the first time play reaches a new
    // peak (a level's first finish, a first death) takes a pooled one instead of making one on that frame.
    private const int PooledAtStart = 32;
    private const int KeptWaits = 256;

    private readonly World world;
    /// <summary>
    /// In start order. Ended routines stay here, marked inactive, until Compact, so readers must
    /// check Active.
    /// </summary>
    private readonly List<Routine> active = new(PooledAtStart * 2);
    private readonly Stack<Routine> pool = new(PooledAtStart * 2);
    private readonly List<DelayedCall> delayed = new();
    private readonly Dictionary<float, WaitForSeconds> waits = new(KeptWaits);
    private long sequence;
    private int nextCallId = 1;
    private bool needsCompaction;

    internal RoutineScheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < PooledAtStart; i++)
        {
            pool.Push(new Routine());
        }
    }

    /// <summary>
    /// A wait of the given scaled seconds, made once per length and kept (the waits hold no state, so routines may
    /// share one); past a few hundred different lengths each further one is made afresh.
    /// </summary>
    public WaitForSeconds Seconds(float seconds)
    {
        // Sharing works because Suspend writes the due time into the routine and only reads the
        // length from the wait: two routines yielding the same half-second wait at 2.0 and 2.2 are
        // due at 2.5 and 2.7.
        if (waits.TryGetValue(seconds, out var wait))
        {
            return wait;
        }

        wait = new WaitForSeconds(seconds);
        if (waits.Count < KeptWaits)
        {
            waits.Add(seconds, wait);
        }

        return wait;
    }

    /// <summary>Number of routines running now.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in active)
            {
                if (r.Active)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Returns a default handle, which reports not running, when the owner is destroyed or
    /// inactive; the enumerator is then never stepped.
    /// </summary>
    internal RoutineHandle Start(Behaviour owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Write(LogLevel.Warning, $"Routine could not start on '{owner.Name}': its object is inactive.");
            return default;
        }

        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.Owner = owner;
        r.Active = true;
        r.Sequence = sequence++;
        r.Stack.Add(enumerator);
        active.Add(r);
        owner.RoutineCount++;
        // Taken before the first step, because a routine that ends within that step has its
        // generation raised by Finish. A handle made afterwards would carry the new generation and
        // match the object's next use.
        var handle = new RoutineHandle(r, r.Generation);
        Advance(r);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.Routine is { } r && r.Generation == handle.Generation && r.Active)
        {
            Kill(r);
        }
    }

    /// <summary>
    /// Ends the owner's routines in either case, but drops its delayed calls only once it is
    /// destroyed; a behaviour that is merely switched off keeps them. RoutineCount spares the walk
    /// over the list for owners with nothing running.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount > 0)
        {
            foreach (var r in active)
            {
                if (r.Active && r.Owner == owner)
                {
                    Kill(r);
                }
            }
        }

        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Owner == owner && owner.IsDestroyed)
            {
                delayed.RemoveAt(i);
            }
        }
    }

    internal DelayedCallHandle Delay(Behaviour? owner, Action action, float seconds, bool realTime)
    {
        var id = nextCallId++;
        // The due time is fixed on the chosen clock here, so RealTime must be stored with it to
        // compare against the same clock later.
        var due = (realTime ? world.Time.UnscaledTimeSinceStart : world.Time.TimeSinceStart) + seconds;
        delayed.Add(new DelayedCall(id, owner, action, due, realTime));
        return new DelayedCallHandle(this, id);
    }

    internal bool IsPending(int id)
    {
        foreach (var d in delayed)
        {
            if (d.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    internal void Cancel(int id)
    {
        for (var i = 0; i < delayed.Count; i++)
        {
            if (delayed[i].Id == id)
            {
                delayed.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Resumes routines whose wait is over (the every-frame phase), then due delayed calls.</summary>
    internal void TickFrame()
    {
        var frame = world.Time.FrameCount;
        // Routines started during this pass are appended past this count and have already taken
        // their first step, so they wait for a later tick.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            // The frame check keeps a routine to one step here per frame: one started in frame 10
            // that yields null first resumes in frame 11.
            if (!r.Active || r.ResumedFrame == frame || r.Wait == WaitKind.EndOfFrame)
            {
                continue;
            }

            if (Ready(r))
            {
                Advance(r);
            }
        }

        RunDelayedCalls();
        Compact();
    }

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    internal void TickEndOfFrame()
    {
        var count = active.Count;
        var frame = world.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            // A routine stepped earlier in this frame may still resume here, since ResumedAtEnd is
            // false for that step. Once resumed here, it waits for a later frame even if it yields
            // the end of frame again.
            if (r.Active && r.Wait == WaitKind.EndOfFrame && !(r.ResumedFrame == frame && r.ResumedAtEnd))
            {
                Advance(r, atEnd: true);
            }
        }

        Compact();
    }

    internal void StopEverything()
    {
        foreach (var r in active)
        {
            if (r.Active)
            {
                Kill(r);
            }
        }

        delayed.Clear();
        Compact();
    }

    /// <summary>
    /// Conditions are first tested in a tick, not at the yield. The small tolerance lets a clock at
    /// 0.7999999999999999 satisfy a due time of 0.8 instead of costing another frame. A routine
    /// waiting on another resumes in the same tick if the awaited one stands earlier in the list
    /// and ends there, otherwise in a later one.
    /// </summary>
    private bool Ready(Routine r) => r.Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => world.Time.TimeSinceStart >= r.ResumeAt - 1e-9,
        WaitKind.RealTime => world.Time.UnscaledTimeSinceStart >= r.ResumeAt - 1e-9,
        WaitKind.Until => r.Condition!(),
        WaitKind.While => !r.Condition!(),
        WaitKind.Routine => !r.Awaited.IsRunning,
        WaitKind.Waitable => !r.Waitable!.KeepWaiting,
        _ => true,
    };

    /// <summary>
    /// Steps the innermost enumerator until something has to be waited for or the stack runs empty.
    /// Nested enumerators cost no extra frame: entering one and returning to its parent both happen
    /// within this loop.
    /// </summary>
    private void Advance(Routine r, bool atEnd = false)
    {
        r.ResumedFrame = world.Time.FrameCount;
        r.ResumedAtEnd = atEnd;
        // The step may stop this very routine, and the object may even be reused before control
        // returns; comparing generations tells that apart from the run being advanced.
        var generation = r.Generation;
        while (r.Active && r.Generation == generation)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Write(LogLevel.Error, $"Routine of '{r.Owner?.Name}' failed: {e}");
                // A failure in a nested enumerator ends the whole routine: the exception is logged
                // and the parents are disposed, not given a chance to catch it.
                if (r.Active && r.Generation == generation)
                {
                    Kill(r);
                }

                return;
            }

            if (!r.Active || r.Generation != generation)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                (top as IDisposable)?.Dispose();
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue; // the parent resumes at once
            }

            if (Suspend(r, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets the routine's wait from what it yielded; false when the yield was a nested routine to run now.</summary>
    private bool Suspend(Routine r, object? yielded)
    {
        // Cleared so that a finished wait's delegate or waitable is not kept alive through the
        // next one.
        r.Condition = null;
        r.Waitable = null;
        switch (yielded)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Wait = WaitKind.ScaledTime;
                r.ResumeAt = world.Time.TimeSinceStart + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Wait = WaitKind.RealTime;
                r.ResumeAt = world.Time.UnscaledTimeSinceStart + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                r.Wait = WaitKind.Until;
                r.Condition = u.Condition;
                return true;
            case WaitWhile w:
                r.Wait = WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case RoutineHandle h:
                r.Wait = WaitKind.Routine;
                r.Awaited = h;
                return true;
            // Tested before IEnumerator, so an object that is both is polled through KeepWaiting
            // and not stepped as a nested routine.
            case IWaitable waitable:
                r.Wait = WaitKind.Waitable;
                r.Waitable = waitable;
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            // An unrecognised value, such as a yielded number, waits one frame just like null.
            default:
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Disposes from the innermost enumerator outwards, as unwinding nested calls would. Each has
    /// its own try, so a failing clean-up is logged and the outer ones still get theirs.
    /// </summary>
    private void Kill(Routine r)
    {
        for (var i = r.Stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (r.Stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                world.Log.Write(LogLevel.Error, $"Routine clean-up failed: {e.Message}");
            }
        }

        Finish(r);
    }

    private void Finish(Routine r)
    {
        r.Stack.Clear();
        r.Active = false;
        // Makes existing handles stale at once, before the object returns to the pool, so routines
        // awaiting this one see it as ended.
        r.Generation++;
        r.Condition = null;
        r.Waitable = null;
        r.Awaited = default;
        if (r.Owner is not null)
        {
            // Balances the increment in Start; StopAll relies on this count reaching zero only
            // when the owner has nothing left running.
            r.Owner.RoutineCount--;
            r.Owner = null;
        }

        // The entry keeps its place in the active list for now, so loops that go by index are not
        // shifted by a routine ending.
        needsCompaction = true;
    }

    private void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        // Slides running routines down over ended ones, keeping their order: with A, an ended B
        // and C, A and C land at 0 and 1, w ends at 2 and the last slot is cut off.
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Active)
            {
                active[w++] = r;
            }
            else
            {
                pool.Push(r);
            }
        }

        active.RemoveRange(w, active.Count - w);
    }

    private void RunDelayedCalls()
    {
        if (delayed.Count == 0)
        {
            return;
        }

        var now = world.Time.TimeSinceStart;
        var nowReal = world.Time.UnscaledTimeSinceStart;
        // Calls run in the order they were asked for, not by due time: at 1.3, a call due at 1.2
        // that was added first runs before one due at 1.1. The count is read afresh each round, so
        // a call added by an action is also reached in this pass.
        for (var i = 0; i < delayed.Count;)
        {
            var d = delayed[i];
            if (d.Due - 1e-9 <= (d.RealTime ? nowReal : now))
            {
                // Removed before it runs, so IsPending is already false inside the action. The
                // next entry slides into this index, which is why i does not move.
                delayed.RemoveAt(i);
                // A call without an owner always runs; one whose owner has been destroyed is
                // dropped silently.
                if (d.Owner is null || !d.Owner.IsDestroyed)
                {
                    d.Action();
                }
            }
            else
            {
                i++;
            }
        }
    }

    private readonly record struct DelayedCall(int Id, Behaviour? Owner, Action Action, double Due, bool RealTime);
}
