/*
 * Checks a single level-up ring through its life: collected for gems, grown or shattered, and
 * handed out again by the pool. BonusRig lays a stage and its probe passes through ring centres,
 * which collects the ring while the stage runs. The final ring also slows the static time scale
 * while it shatters, so several tests check that the scale returns to 1. Since rings are reused,
 * the later tests make sure that nothing from one stage shows in the next.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Bonus;

public class LevelUpRingTests
{
    [Fact]
    public void ThreeRingsAndTheFinalOnePaySixGemsAndTheFinalSphereEndsTheStage()
    {
        var rig = BonusRig.Boot();
        var rings = rig.LayStage();
        var gems = rig.Game.Data.Currency;
        var score = rig.Manager.Score;

        for (var k = 0; k < 3; k++)
        {
            rig.FlyThrough(rings[k]);
            Assert.False(rings[k].IsSphereActive());
            Assert.Same(rings[k].successMaterial, rings[k].RingRenderer.Material);
        }

        // Each ordinary ring pays 1 gem, so three give 3. The total of 6 after the final ring
        // means that this one pays 3 by itself.
        Assert.Equal(3, rig.Game.Data.Currency - gems);
        Assert.True(rig.Manager.IsBonusInProgress);

        rig.FlyThrough(rings[^1]);
        rig.Host.RunSeconds(1.2);

        Assert.Equal(6, rig.Game.Data.Currency - gems);
        Assert.False(rig.Manager.IsBonusInProgress);
        // One perfect point for each of the four rings collected; the final ring counts once here
        // although it pays more gems.
        Assert.Equal(4, rig.Manager.perfectPoints);
        Assert.True(rig.Manager.Score > score);
        Assert.Equal(3, rig.Game.SoundsRequested.Count(s => s == nameof(AudioTypes.CollectGarro)));
        Assert.Equal(1, rig.Game.SoundsRequested.Count(s => s == nameof(AudioTypes.CollectEndGarro)));
        // The probe went through the centres without touching a ring's body, so these were clean
        // passes.
        Assert.Empty(rig.Probe.BodiesTouched);

        // A second pass through a taken sphere pays nothing: it is gone.
        rig.Manager.StartBonusStage();
        // The stage was started again first, so that the missing payment is due to the taken
        // sphere and not to a closed stage.
        rig.FlyThrough(rings[0]);
        Assert.Equal(6, rig.Game.Data.Currency - gems);
    }

    [Fact]
    public void TheFinalShatterRunsInSlowMotionForItsRealTimeAndLeavesTheTimeScaleAtExactlyOne()
    {
        var rig = BonusRig.Boot();
        var final = rig.LayStage()[^1];
        var settings = rig.Settings;
        var scale = final.Transform.LocalScale.X;

        rig.TouchSphere(final);
        // Game time is read after the frame of the touch, so the measured span begins once the
        // shatter is already running.
        var gameTime = rig.Host.World.Time.TimeSinceStart;
        Assert.Equal(settings.BnsRngScaleTimeScale, Time.TimeScale);
        Assert.False(final.RingRenderer.Enabled);
        Assert.All(final.Pieces, p => Assert.True(p.Enabled));
        Assert.All(final.Pieces, p => Assert.Same(final.successMaterial, p.Material));

        // One real second at 60 frames per second, of which game time sees a fifth.
        var frames = (int)MathF.Round(settings.BnsRngShatterAnimTime * 60f);
        // With a shatter of 60 frames, time must still be slow after 58 more frames and back to
        // normal after 61.
        rig.Host.RunFrames(frames - 2);
        Assert.Equal(settings.BnsRngScaleTimeScale, Time.TimeScale);
        rig.Host.RunFrames(3);
        Assert.Equal(1f, Time.TimeScale);
        var slowSeconds = frames * settings.BnsRngScaleTimeScale / 60.0;
        // At a fifth of normal speed, 60 frames add 60 * 0.2 / 60 = 0.2 s of game time. The wider
        // slack above allows for the frames that already run at full speed.
        Assert.InRange(rig.Host.World.Time.TimeSinceStart - gameTime, slowSeconds - 0.01, slowSeconds + 0.05);
        var grown = final.Transform.LocalScale.X;
        // It grew by its factor every frame of that second (give or take the frame it ended in).
        var steps = MathF.Log(grown / scale) / MathF.Log(settings.BnsRngBrokenScaleAmountPerFrame);
        // Growth by a fixed factor per frame is a power of that factor, so the logarithm of the
        // total growth over the factor's logarithm gives the number of frames it grew.
        Assert.InRange(steps, frames - 0.5f, frames + 1.5f);
        rig.Host.RunFrames(30);
        Assert.Equal(grown, final.Transform.LocalScale.X);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AShatterCutShortStillGivesTimeBackItsNormalSpeed()
    {
        var rig = BonusRig.Boot();
        var final = rig.LayStage()[^1];

        rig.FlyThrough(final);
        // The probe is at the ring's centre halfway through its 26 frames, so the shatter is far
        // from its 60 frames and time is still slow.
        Assert.NotEqual(1f, Time.TimeScale);
        // Putting the ring away in mid-shatter must restore the time scale too. The scale is
        // static, so a slow value left behind would slow everything that runs afterwards.
        final.Deactivate();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ACollectedRingGrowsForItsAnimationTimeThenHolds()
    {
        var rig = BonusRig.Boot();
        var ring = rig.LayStage()[0];
        var settings = rig.Settings;
        var size = GameDifficultyHandler.RingSize(rig.Manager.CurrentLevelNumber).X;
        Assert.Equal(size, ring.Transform.LocalScale.X, 4);

        ring.OnBonusRingCollected();
        // Ten frames more than the growth needs, so a ring that kept growing would miss the
        // expected size.
        rig.Host.RunFrames(40);

        // 0.5 s at 60 frames per second: 30 steps.
        var frames = (int)MathF.Round(settings.BnsRngScaleAnimTime * 60f);
        // The size is multiplied by the factor once per frame, 30 times in all. The tolerance is
        // relative, a thousandth of the result, because rounding errors add up over the steps.
        var expected = size * MathF.Pow(settings.BnsRngScaleAmountPerFrame, frames);
        Assert.Equal(expected, ring.Transform.LocalScale.X, expected * 1e-3f);
    }

    [Fact]
    public void OnlyTheRingMarkedForTheCurrentStageIsFinalWhicheverCloneItIs()
    {
        var rig = BonusRig.Boot();
        var first = rig.LayStage();
        var oldFinal = first[^1];
        Assert.True(oldFinal.IsFinalRing);
        Assert.Equal(Vector3.One * 2f, oldFinal.GarroMesh.LocalScale);
        rig.Manager.EndBonusStage(true);
        // Rings return to the pool about a second after the stage ends, so the next line can reuse
        // them only after this wait.
        rig.Host.RunSeconds(1.1);
        Assert.All(first, r => Assert.False(r.IsInUse));

        // One clone is held elsewhere, so the next line is laid from the pool in another order.
        var held = ObjectPooler.Instance!.GetPooledObject<LevelUpRingPoolable>()!;
        var second = rig.LayStage();
        // The old final ring may be the one held back and not part of the new line, so the held
        // clone is searched as well.
        var all = new List<LevelUpRingPoolable>(second) { held };

        Assert.Contains(oldFinal, all);
        Assert.Single(all, r => r.IsFinalRing);
        Assert.Same(second[^1], all.Single(r => r.IsFinalRing));
        // Guards the test's own set-up: had the old final ring come last again, its mark would be
        // right anyway and nothing would show that marks are cleared.
        Assert.NotSame(oldFinal, second[^1]);
        Assert.False(oldFinal.IsFinalRing);
        Assert.Equal(Vector3.One, oldFinal.GarroMesh.LocalScale);
    }

    [Fact]
    public void ARingHandedOutAgainShowsItsSphereANormalGemAndTheDefaultMaterial()
    {
        var rig = BonusRig.Boot();
        var rings = rig.LayStage();
        // Takes the first ring's sphere, so that the rings go back to the pool in different
        // states: one collected, one marked final, and all broken, grey and falling.
        rig.FlyThrough(rings[0]);
        foreach (var r in rings)
        {
            r.BreakRing();
            r.ChangeMaterialFail();
            r.RingFall();
        }

        // Gives the pieces time to fall away from their local origin, so the zero positions
        // checked later must come from a reset.
        rig.Host.RunSeconds(0.5);
        foreach (var r in rings)
        {
            r.Deactivate();
        }

        var pool = ObjectPooler.Instance!;
        for (var i = 0; i < rings.Count; i++)
        {
            var r = pool.GetPooledObject<LevelUpRingPoolable>()!;
            Assert.Contains(r, rings);
            // The checks follow both the hand-out and Initialize, so they fix what a user of the
            // ring finds, not which of the two steps restores it.
            r.Initialize(0f);
            Assert.True(r.IsSphereActive());
            Assert.False(r.IsFinalRing);
            Assert.Equal(Vector3.One, r.GarroMesh.LocalScale);
            Assert.True(r.RingRenderer.Enabled);
            Assert.Same(r.defaultMaterial, r.RingRenderer.Material);
            Assert.All(r.Pieces, p => Assert.False(p.Enabled));
            Assert.All(r.Pieces, p => Assert.Same(r.defaultMaterial, p.Material));
            Assert.All(r.Pieces, p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
        }
    }
}
