/*
 * Runs routines and delayed calls on a headless host, frame by frame, and checks when each one
 * goes on. The small iterators at the end append to a shared log at each step, so the order of the
 * entries shows the order of execution. Tests that depend on time fix the frame at 0.1 s, which
 * makes the number of frames a wait takes predictable.
 */
using System.Collections;

namespace HoopRoad.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly List<string> log = new();

    [Fact]
    public void ANestedRoutineRunsToItsEndBeforeTheOuterOneGoesOn()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var b = new GameObject("r").AddComponent<Host>();
        b.StartRoutine(Outer());

        // Starting runs the routine, and the nested one, to their first wait.
        Assert.Equal(["outer", "inner 1"], log);
        host.RunFrames(1);
        Assert.Equal(["outer", "inner 1", "inner 2"], log);
        // Only 0.1 s of the 0.25 s wait has passed, so the log must not grow; the three frames
        // after this bring it to 0.4 s, past the wait's end.
        host.RunFrames(1);
        Assert.Equal(["outer", "inner 1", "inner 2"], log);
        host.RunFrames(3);
        Assert.Equal(["outer", "inner 1", "inner 2", "inner done", "outer done"], log);
    }

    [Fact]
    public void AWaitOnAnotherRoutinesHandleEndsWhenThatRoutineEnds()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var b = new GameObject("r").AddComponent<Host>();
        var inner = b.StartRoutine(Frames(3, "other"));
        var outer = b.StartRoutine(AwaitHandle(inner));

        // Starting inner runs it to the first of its three waits, so two frames bring it to the
        // third and it is still running; the third frame ends it.
        host.RunFrames(2);
        Assert.True(outer.IsRunning);
        host.RunFrames(2);
        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
        Assert.Equal("awaited", log[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntilAndWaitWhileCheckTheirConditionEveryFrame(bool until)
    {
        var host = new HeadlessHost();
        var b = new GameObject("r").AddComponent<Host>();
        var open = false;
        var checks = 0;
        // WaitWhile gets the negated condition, so both kinds hold the routine until open turns
        // true and the same asserts serve both cases.
        YieldInstruction wait = until
            ? new WaitUntil(() => { checks++; return open; })
            : new WaitWhile(() => { checks++; return !open; });
        var handle = b.StartRoutine(Yield(wait));

        host.RunFrames(5);
        Assert.True(handle.IsRunning);
        // Five frames give one check each; the sixth allows for a check made when the routine
        // starts.
        Assert.InRange(checks, 5, 6);
        open = true;
        host.Frame();
        Assert.False(handle.IsRunning);
        Assert.Equal("waited", log[^1]);
    }

    [Fact]
    public void ACancelledDelayedCallNeverRunsAndOthersStillDo()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var b = new GameObject("r").AddComponent<Host>();
        var cancelled = b.Invoke(() => log.Add("cancelled"), 0.3f);
        var kept = b.Invoke(() => log.Add("kept"), 0.3f);
        Assert.True(cancelled.IsPending);

        host.Frame();
        cancelled.Cancel();
        Assert.False(cancelled.IsPending);
        Assert.True(kept.IsPending);
        host.RunFrames(5);

        Assert.Equal(["kept"], log);
        Assert.False(kept.IsPending);
        // Cancelling a call that is already cancelled must do no harm.
        cancelled.Cancel();
    }

    private IEnumerator Outer()
    {
        log.Add("outer");
        yield return Inner();
        log.Add("outer done");
    }

    private IEnumerator Inner()
    {
        log.Add("inner 1");
        yield return null;
        log.Add("inner 2");
        yield return new WaitForSeconds(0.25f);
        log.Add("inner done");
    }

    private IEnumerator Frames(int n, string name)
    {
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }

        log.Add(name + " done");
    }

    private IEnumerator AwaitHandle(RoutineHandle h)
    {
        yield return h;
        log.Add("awaited");
    }

    private IEnumerator Yield(YieldInstruction wait)
    {
        yield return wait;
        log.Add("waited");
    }

    private sealed class Host : Behaviour
    {
    }
}
