/*
 * Checks how many fixed steps a frame runs and which delta time the code inside them sees. The
 * host's frame length and the world's fixed step are set per test, and a small behaviour counts
 * its FixedUpdate calls and records the delta it reads. Tests run a frame first and look at a
 * later one, so the start of the behaviour does not disturb the count.
 */
namespace HoopRoad.Platform.Tests.Timing;

public class FixedStepTests
{
    [Theory]
    [InlineData(0.02, 0.02f, 1)]
    [InlineData(0.04, 0.02f, 2)]
    [InlineData(0.1, 0.02f, 5)]
    [InlineData(0.1, 0.01f, 5)]
    public void AFrameRunsTheFixedStepsItsTimeHoldsUpToTheCap(double frame, float fixedStep, int expected)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: frame);
        host.World.Time.FixedDeltaTime = fixedStep;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Frame();
        counter.Steps = 0;

        host.Frame();

        // A frame of 0.1 s holds ten steps of 0.01 s, yet only five run because of the cap.
        Assert.Equal(Math.Min(expected, GameTime.MaxFixedStepsPerFrame), counter.Steps);
    }

    [Fact]
    public void ABacklogBeyondTheCapIsDroppedNotCarriedIntoLaterFrames()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        host.World.Time.FixedDeltaTime = 0.01f;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Frame();

        // A long frame owes ten steps; five run and the rest are forgotten, so a short frame after it runs its own.
        host.Frame();
        host.FixedDelta = 0.01;
        counter.Steps = 0;
        host.Frame();

        // If the five dropped steps were carried over, this frame would run more than the single
        // step that its 0.01 s holds.
        Assert.Equal(1, counter.Steps);
    }

    [Fact]
    public void FixedStepsSeeTheFixedDeltaAndTheFrameSeesItsOwn()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Frame();
        host.Frame();

        // No fixed step is set in this test, so 0.02 is the default of the world's time.
        Assert.Equal(0.02f, counter.DeltaInFixed);
        Assert.Equal(0.05f, counter.DeltaInUpdate);
    }

    /// <summary>
    /// Both methods read the same Time.DeltaTime, so the two fields differ only if its value is
    /// switched for the fixed steps and put back before Update.
    /// </summary>
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float DeltaInFixed;
        public float DeltaInUpdate;

        protected override void FixedUpdate()
        {
            Steps++;
            DeltaInFixed = Time.DeltaTime;
        }

        protected override void Update() => DeltaInUpdate = Time.DeltaTime;
    }
}
