/*
 * Poses the ball by setting its animation phase by hand, runs one frame, and reads the result from
 * its transform, the haptic log and the splash particles. The phase comes from the test, so each
 * frame shows exactly the pose asked for. Bounce and leap are separate modes: the leap has its own
 * phase and curves, and sets off no bounce events.
 */
using GarroGames.Haptic;

namespace HoopRoad.Game.Tests.Ball;

[Collection(GameRunsAlone.Name)]
public class BallAnimTests
{
    /// <summary>
    /// Staying near the touch-down counts once: four frames at 0.1 give one bounce. Leaving and
    /// coming back counts again, so 0.13, 0.2, 0.139 gives two. A step from 0.05 to 0.15 has no
    /// frame near enough and gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.05f, 0.15f, 0.3f }, 0)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, 1)]
    [InlineData(new[] { 0.02f, 0.07f, 0.12f, 0.5f, 0.9f, 0.08f }, 2)]
    [InlineData(new[] { 0.13f, 0.2f, 0.139f }, 2)]
    public void TheBounceEventFiresOnceInTheFirstFrameWhosePhaseFallsNearTheTouchDown(float[] phases, int bounces)
    {
        var rig = BallRig.BootPosed();
        var ball = rig.Ball;
        var anim = ball.ballAnim;
        // Starts far from the touch-down, so the first phase of a case counts as an arrival.
        anim.BounceAnimT = 0.5f;
        rig.Host.Frame();
        var before = GarroHapticManager.Log.Count;
        var splashes = 0;
        foreach (var phase in phases)
        {
            anim.BounceAnimT = phase;
            // Cleared before each frame, so particles playing afterwards must have been started in
            // that frame.
            ball.ballSplashParticle!.Stop(clear: true);
            rig.Host.Frame();
            splashes += ball.ballSplashParticle.IsPlaying ? 1 : 0;
        }

        Assert.Equal(bounces, GarroHapticManager.Log.Count - before);
        Assert.Equal(bounces, splashes);
    }

    [Fact]
    public void TheBallSquashesAtTheTouchDownIsRoundOverTheTopAndKeepsItsDepth()
    {
        var rig = BallRig.BootPosed();
        var ball = rig.Ball;
        var anim = ball.ballAnim;
        var radius = new List<(float X, float Y, float Z)>();
        foreach (var phase in new[] { BallAnim.BouncePhase, 0.45f, BallPoses.PeakPhase, 0.7f, 0.3f })
        {
            anim.BounceAnimT = phase;
            rig.Host.Frame();
            var s = anim.Transform.LocalScale / 2f;
            radius.Add((s.X, s.Y, s.Z));
            Assert.Equal(0.99f * BallPoses.ScaleSetting / 2f, s.Z, 4);
        }

        // Entry 0 is the touch-down: wide and flat. The next three lie around the top and must be
        // round; the last, at 0.3, is checked only for its depth.
        Assert.True(radius[0].X > 0.45f && radius[0].Y < 0.25f, $"no squash at the touch-down: {radius[0]}");
        foreach (var (x, y, _) in radius.Skip(1).Take(3))
        {
            Assert.InRange(x, 0.34f, 0.36f);
            Assert.InRange(y, 0.34f, 0.36f);
        }

        anim.BounceAnimT = BallAnim.BouncePhase;
        rig.Host.Frame();
        // The ball's lowest point is its centre's height less half its scaled height. It must stay
        // close to zero, so the squashed ball neither sinks in nor floats.
        var bottom = ball.Offset.Y + anim.Transform.LocalPosition.Y - (anim.Transform.LocalScale.Y / 2f);
        Assert.InRange(bottom, -0.02f, 0.05f);
    }

    [Fact]
    public void TheLeapPosesFromItsOwnCurvesWithoutBounceEvents()
    {
        var rig = BallRig.BootPosed();
        var ball = rig.Ball;
        var anim = ball.ballAnim;
        anim.IsLeaping = true;
        // This phase would fire a bounce if the ball weren't leaping, so the unchanged log count
        // at the end means something.
        anim.BounceAnimT = BallAnim.BouncePhase;
        var before = GarroHapticManager.Log.Count;
        foreach (var t in new[] { 0f, 0.4f, 1f })
        {
            anim.LeapAnimT = t;
            rig.Host.Frame();
            Assert.Equal(anim.leapBallY.Evaluate(t), anim.Transform.LocalPosition.Y);
            Assert.Equal(anim.leapBallScaleY.Evaluate(t) * anim.leapScaleSetting * 3f, anim.Transform.LocalScale.Y, 5);
        }

        Assert.Equal(before, GarroHapticManager.Log.Count);
    }
}
