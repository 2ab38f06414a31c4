/*
 * Pins down the frame on which each tween event happens and the value reported there. The host
 * advances by a fixed step, so time is frame count times step and results can be worked out by
 * hand. Callbacks record into locals or lists while frames run, and the assertions read those
 * afterwards. Two nested helpers support this: a behaviour that starts tweens from inside a frame,
 * and a comparer that allows for float rounding.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Tweening;

public class TweenTimingTests
{
    [Theory]
    [InlineData(EaseType.Linear, 3, 3f)]
    [InlineData(EaseType.InQuad, 5, 2.5f)]
    [InlineData(EaseType.OutQuad, 5, 7.5f)]
    [InlineData(EaseType.OutExpo, 1, 5f)]
    [InlineData(EaseType.InOutSine, 5, 5f)]
    [InlineData(EaseType.OutBack, 5, 10.876975f)]
    [InlineData(EaseType.InBack, 5, -0.876975f)]
    [InlineData(EaseType.OutElastic, 5, 10.15625f)]
    [InlineData(EaseType.OutBounce, 5, 7.65625f)]
    public void ValueTweenReportsTheCurveAtKnownTimes(EaseType ease, int frames, float expected)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        // NaN makes the test fail if the callback never runs, since no expected value is NaN.
        var seen = float.NaN;
        // With a 0 to 10 range over ten frames, frame n shows ten times the curve at n / 10.
        // OutExpo on frame 1 is 10 * (1 - 2^-1) = 5.
        Tween.Value(new GameObject("v"), 0f, 10f, 1f).SetEase(ease).OnUpdate(v => seen = v);
        host.RunFrames(frames);
        Assert.Equal(expected, seen, 3);
    }

    [Theory]
    [InlineData(0.02, 1f)]
    [InlineData(1.0 / 60.0, 1f)]
    [InlineData(0.1, 1f)]
    [InlineData(0.02, 40f)]
    public void TweenEndsOnTheFrameThatReachesItsTimeAndLandsExactly(double frameTime, float duration)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: frameTime);
        var go = new GameObject("s");
        var completedFrame = -1;
        var target = new Vector3(0.3f, 1.7f, -2.9f);
        Tween.ScaleTo(go, target, duration).SetEase(EaseType.OutElastic).OnComplete(() => completedFrame = host.World.Time.FrameCount);
        // Rounded because the division may land just beside a whole number. The 40 s case is 2000
        // frames, long enough for rounding errors in summed time to shift the end by a frame.
        var frames = (int)System.Math.Round(duration / frameTime);
        // The extra frames let a late completion show up as a wrong frame number instead of -1,
        // and prove that the target is held afterwards.
        host.RunFrames(frames + 5);
        Assert.Equal(frames, completedFrame);
        Assert.Equal(target, go.Transform.LocalScale);
    }

    [Fact]
    public void TweenStartedDuringAFrameCountsFromThatFrameLikeTimedWaits()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var starter = new GameObject("starter").AddComponent<StartsTweenInFirstUpdate>();
        host.RunFrames(8);
        // Started at 0.1 s, 0.3 s long: done at 0.4 s; the chained one is done 0.2 s after that.
        Assert.Equal(new[] { 4, 6 }, starter.CompletedFrames);
    }

    [Fact]
    public void DelayThenStartThenStepsThenComplete()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var log = new List<string>();
        var h = Tween.Value(new GameObject("v"), 0f, 1f, 0.3f).SetEase(EaseType.Linear).SetDelay(0.2f)
            .OnStart(() => log.Add($"{Time.FrameCount}:start"))
            .OnUpdate((float v) => log.Add($"{Time.FrameCount}:{v:F2}"))
            .OnComplete(() => log.Add($"{Time.FrameCount}:complete"));
        host.RunFrames(8);
        // The 0.2 s delay ends on frame 2, which fires OnStart and an update with the start value.
        // The last update comes before OnComplete, both on frame 5, as 0.2 + 0.3 = 0.5 s.
        Assert.Equal(new[] { "2:start", "2:0.00", "3:0.33", "4:0.67", "5:1.00", "5:complete" }, log);
        Assert.False(h.IsRunning);
    }

    /// <summary>
    /// One pass is five frames. PingPong shows 1 on the fifth and then walks back, while Loop has
    /// already wrapped there and shows 0, so its end value is not reported.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0.2f, 0.4f })]
    [InlineData(LoopType.Loop, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0f, 0.2f, 0.4f })]
    public void LoopsRunWithoutEndAndNeverComplete(LoopType loop, float[] expected)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var seen = new List<float>();
        var completed = false;
        var h = Tween.Value(new GameObject("v"), 0f, 1f, 0.5f).SetEase(EaseType.Linear).SetLoop(loop)
            .OnUpdate(seen.Add).OnComplete(() => completed = true);
        host.RunFrames(expected.Length);
        Assert.Equal(expected, seen.ToArray(), new ToleranceComparer(1e-4f));
        // Another 50 s, or a hundred passes, without completing.
        host.RunFrames(500);
        Assert.True(h.IsRunning);
        Assert.False(completed);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("t");
        // Starting at -1 tells an update with value 0 apart from no update at all.
        float scaled = -1f, unscaled = -1f;
        Tween.Value(go, 0f, 1f, 1f).SetEase(EaseType.Linear).OnUpdate(v => scaled = v);
        Tween.Value(go, 0f, 1f, 1f).SetEase(EaseType.Linear).SetIgnoreTimeScale().OnUpdate(v => unscaled = v);
        host.World.Time.TimeScale = 0f;
        host.RunFrames(5);
        // The frozen tween still reports its start value, and later resumes from there: two frames
        // at normal speed give 0.2.
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        host.World.Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(0.2f, scaled, 4);
    }

    [Fact]
    public void SameFramesGiveTheSameValuesIncludingShakes()
    {
        // Each call builds its own host, so equal lists mean that the shake doesn't depend on
        // state left by an earlier run. Forty frames cover the whole 0.5 s, and values are
        // compared without tolerance.
        static List<Vector3> Run()
        {
            var host = new HeadlessHost(fixedDeltaSeconds: 1.0 / 60.0);
            var go = new GameObject("s");
            var seen = new List<Vector3>();
            Tween.ShakePosition(go, new Vector3(1f, 2f, 0.5f), 0.5f).SetEase(EaseType.Linear).OnUpdate(seen.Add);
            Tween.MoveLocalTo(new GameObject("m"), Vector3.One, 0.5f).SetEase(EaseType.InOutBack).OnUpdate(seen.Add);
            host.RunFrames(40);
            return seen;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ShakeStaysWithinItsFadingAmountAndReturnsToRest()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var rest = new Vector3(1f, 2f, 3f);
        var go = new GameObject("s");
        go.Transform.LocalPosition = rest;
        var amount = new Vector3(0.5f, 1f, 0f);
        var seen = new List<(int Frame, Vector3 Offset)>();
        // The callback receives the position, not the offset, so the rest position is subtracted.
        Tween.ShakePosition(go, amount, 1f).SetEase(EaseType.Linear).OnUpdate(p => seen.Add((Time.FrameCount, p - rest)));
        host.RunFrames(12);
        Assert.Equal(10, seen.Count);
        foreach (var (frame, off) in seen)
        {
            // The limit shrinks in a straight line: on frame 4 it is 0.6 of the amount, so 0.3 in
            // X and 0.6 in Y, and on frame 10 it is zero.
            var fade = 1f - (frame / 10f);
            Assert.InRange(MathF.Abs(off.X), 0f, (amount.X * fade) + 1e-5f);
            Assert.InRange(MathF.Abs(off.Y), 0f, (amount.Y * fade) + 1e-5f);
            Assert.Equal(0f, off.Z);
        }

        // Guards against a shake that passes the limits above by hardly moving.
        Assert.Contains(seen, s => s.Offset.Length() > 0.05f);
        Assert.Equal(rest, go.Transform.LocalPosition);

        // A shake stopped midway puts the object back too.
        var h = Tween.ShakePosition(go, amount, 1f);
        host.RunFrames(3);
        h.Stop();
        Assert.Equal(rest, go.Transform.LocalPosition);
    }

    private sealed class StartsTweenInFirstUpdate : Behaviour
    {
        public List<int> CompletedFrames { get; } = new();

        protected override void Update()
        {
            // The tween is created during frame 1 and must not advance in that same frame, or the
            // recorded frames would come out one earlier.
            if (Time.FrameCount == 1)
            {
                Tween.Value(GameObject, 0f, 1f, 0.3f).OnComplete(() =>
                {
                    CompletedFrames.Add(Time.FrameCount);
                    Tween.Value(GameObject, 0f, 1f, 0.2f).OnComplete(() => CompletedFrames.Add(Time.FrameCount));
                });
            }
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within tolerance of each other must share a hash code, and a constant is the
        /// simplest way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
