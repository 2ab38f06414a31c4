/*
 * Runs behaviours under a headless host one frame at a time and checks when hooks and routines
 * run, how routines wait and stop, and how a long frame is cut short. The probes at the bottom
 * either log hook names into one static list or keep what they saw in public fields. AddComponent
 * builds them, so a test has no constructor through which to hand them a list of its own. A
 * GameObject is given no world here, and the tests create the host before the first one.
 */
using System.Collections;

namespace HoopRoad.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another. A test that compares
    /// the log has to clear it first, or entries from an earlier test would show up.
    /// </summary>
    private static readonly List<string> Calls = new();

    [Fact]
    public void HooksRunInTheDocumentedFrameOrder()
    {
        Calls.Clear();
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        var go = new GameObject("probe");
        var probe = go.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, Calls);

        // Awake and OnEnable ran inside AddComponent, before any frame. Clearing between frames
        // lets each comparison cover a single frame.
        Calls.Clear();
        host.Frame();
        // StartRoutine runs the routine up to its first yield at once, so "Routine:start" comes
        // directly after "Start", ahead of the fixed step.
        Assert.Equal(new[] { "Start", "Routine:start", "Fixed", "Update", "Late", "EndOfFrame" }, Calls);

        Calls.Clear();
        host.Frame();
        // The routine yielded null at the end of the first frame, so it resumes here between
        // Update and LateUpdate. Start does not run a second time.
        Assert.Equal(new[] { "Fixed", "Update", "Routine:next", "Late" }, Calls);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void ExecutionOrderAttributeRunsLowerFirstRegardlessOfCreation()
    {
        Calls.Clear();
        var host = new HeadlessHost();
        // The component without the attribute is created first on purpose: creation order alone
        // would give the opposite result.
        new GameObject("late").AddComponent<Normal>();
        new GameObject("early").AddComponent<Early>();
        host.Frame();
        Assert.Equal(new[] { "Early.Start", "Normal.Start", "Early.Update", "Normal.Update" }, Calls);
    }

    [Fact]
    public void BuildScopeDefersAwakeUntilFieldsAreSet()
    {
        var host = new HeadlessHost();
        Awaker a;
        // Outside such a scope Awake runs within AddComponent, before the caller can set a field.
        // Here it waits for the scope to be disposed, so it sees 7 and not 0.
        using (host.World.DeferAwake())
        {
            a = new GameObject("x").AddComponent<Awaker>();
            a.Value = 7;
        }

        Assert.Equal(7, a.SeenInAwake);
    }

    [Fact]
    public void SwitchingOffStopsRoutinesAndDisposesThem()
    {
        var host = new HeadlessHost();
        var go = new GameObject("r");
        var b = go.AddComponent<Waiter>();
        // Wait never finishes by itself, so its finally block can run only if the iterator is
        // disposed when the object is switched off.
        var handle = b.StartRoutine(b.Wait());
        host.RunFrames(3);
        Assert.True(handle.IsRunning);
        go.SetActive(false);
        Assert.False(handle.IsRunning);
        Assert.True(b.FinallyRan);
    }

    [Fact]
    public void ScaledWaitsFollowTimeScaleAndRealtimeWaitsDoNot()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var b = new GameObject("w").AddComponent<Waiter>();
        // At 0.1 s a frame and half speed, ten frames make 1 s of real time but 0.5 s of game
        // time, so only the realtime wait is over. Ten more bring game time to 1 s.
        host.World.Time.TimeScale = 0.5f;
        var scaled = b.StartRoutine(b.WaitSeconds(new WaitForSeconds(1f)));
        var real = b.StartRoutine(b.WaitSeconds(new WaitForSecondsRealtime(1f)));
        host.RunFrames(10);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
        host.RunFrames(10);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void StaleRoutineHandleDoesNotStopALaterRoutine()
    {
        var host = new HeadlessHost();
        var b = new GameObject("w").AddComponent<Waiter>();
        var first = b.StartRoutine(b.Quick());
        // Quick reached its yield inside StartRoutine, so this one frame resumes and finishes it.
        // The handle then refers to a routine that is over, and stopping it must leave the next
        // one alone.
        host.Frame();
        Assert.False(first.IsRunning);
        var second = b.StartRoutine(b.Wait());
        b.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void FrameDeltaIsClampedToATenth()
    {
        var host = new HeadlessHost();
        host.World.Step(2.0);
        Assert.Equal(0.1f, host.World.Time.DeltaTime);
    }

    private sealed class Probe : Behaviour
    {
        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start()
        {
            Calls.Add("Start");
            StartRoutine(Run());
        }

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("Late");

        protected override void FixedUpdate() => Calls.Add("Fixed");

        private IEnumerator Run()
        {
            Calls.Add("Routine:start");
            yield return WaitForEndOfFrame.Instance;
            Calls.Add("EndOfFrame");
            yield return null;
            Calls.Add("Routine:next");
        }
    }

    private class Normal : Behaviour
    {
        protected override void Start() => Calls.Add(GetType().Name + ".Start");

        protected override void Update() => Calls.Add(GetType().Name + ".Update");
    }

    [ExecutionOrder(-100)]
    private sealed class Early : Normal
    {
    }

    private sealed class Awaker : Behaviour
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that read the default 0.
        /// </summary>
        public int SeenInAwake = -1;

        protected override void Awake() => SeenInAwake = Value;
    }

    private sealed class Waiter : Behaviour
    {
        public bool FinallyRan;

        public IEnumerator Wait()
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                FinallyRan = true;
            }
        }

        public IEnumerator WaitSeconds(YieldInstruction wait)
        {
            yield return wait;
        }

        public IEnumerator Quick()
        {
            yield return null;
        }
    }
}
