/*
 * Exercises the scale-in and scale-out tweens of KMBehaviour by stepping a headless host in fixed
 * frames of 0.05 s. Each tween runs under its own name on the game object, which lets the tests
 * ask whether it is still active. Starting one has to stop the other, or both would write the same
 * scale.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class KMBehaviourScaleTests
{
    [Fact]
    public void ScaleInGrowsToOneWithItsEase()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var b = new GameObject("b").AddComponent<ScaledThing>();
        b.Transform.LocalScale = Vector3.Zero;
        b.ScaleIn(0.5f);
        Assert.True(Tween.IsRunning(b.GameObject, "ScaleIn"));

        host.RunSeconds(0.25);
        // Linear ease: half way in time is half way in scale.
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 0.06f);

        // Runs past the 0.5 s length, so the tween ends on exactly one and its name is released.
        host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.False(Tween.IsRunning(b.GameObject, "ScaleIn"));
    }

    [Fact]
    public void ScaleOutDuringScaleInTakesOverFromTheCurrentScale()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var b = new GameObject("b").AddComponent<ScaledThing>();
        b.Transform.LocalScale = Vector3.Zero;
        b.ScaleIn(1f, new Vector3(2f, 2f, 2f));
        host.RunSeconds(0.5);
        // Halfway through a one-second growth to 2, the scale is near 1.
        var reached = b.Transform.LocalScale.X;
        Assert.InRange(reached, 0.8f, 1.2f);

        b.ScaleOut(1f);
        Assert.False(Tween.IsRunning(b.GameObject, "ScaleIn"));
        Assert.True(Tween.IsRunning(b.GameObject, "ScaleOut"));

        host.Frame();
        // A scale-out that restarted from the full size of 2 would be above the reached value
        // after one frame.
        Assert.True(b.Transform.LocalScale.X < reached);
        host.RunSeconds(1.1);
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
    }

    /// <summary>
    /// Linear easing makes scale proportional to elapsed time, which the expected midpoints depend
    /// on.
    /// </summary>
    private sealed class ScaledThing : KMBehaviour
    {
        public ScaledThing()
        {
            scaleInEase = EaseType.Linear;
            scaleOutEase = EaseType.Linear;
        }
    }
}
