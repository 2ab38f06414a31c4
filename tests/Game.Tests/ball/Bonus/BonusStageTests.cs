/*
 * Covers a bonus stage as a whole: how the factory lays and grows its line of rings, how a body
 * contact fails the stage, and what a running stage allocates. BonusRig lays the rings, waits for
 * them to grow and starts the stage, and its probe stands in for the ball. The probe only records
 * contacts, so the test itself makes the calls that fail the stage. Rings go back to the pool some
 * time after the stage ends, so the order and timing of the steps matter.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Bonus;

[Collection(GameRunsAlone.Name)]
public class BonusStageTests
{
    [Fact]
    public void TheFactoryLaysTheLineAheadOfTheStageStartTurnedAsItAndMarksTheLastFinal()
    {
        var rig = BonusRig.Boot();
        var settings = rig.Settings;
        // A quarter turn moves the line off the world's Z axis, so a layout that ignored the
        // rotation would fail the projections below.
        var turn = VectorMath.Euler(0f, 90f, 0f);
        var rings = rig.LayStage(turn);

        Assert.Equal(settings.BonusRingAmount, rings.Count);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        for (var k = 0; k < rings.Count; k++)
        {
            var local = rings[k].Transform.Position - BonusRig.StageStart;
            // Ring k stands at the first offset plus k spacings along the turned forward axis. Its
            // sideways place is free within 2 units, but may differ from the ring before by one
            // distortion step at most.
            Assert.Equal(settings.BonusRingOffsetDistance + (k * settings.DistancePerBonusRing), Vector3.Dot(local, forward), 3);
            Assert.Equal(0.5f, local.Y, 4);
            var side = Vector3.Dot(local, right);
            Assert.InRange(side, -2f, 2f);
            if (k == 0)
            {
                Assert.Equal(0f, side, 4);
            }
            else
            {
                var before = Vector3.Dot(rings[k - 1].Transform.Position - BonusRig.StageStart, right);
                Assert.InRange(MathF.Abs(side - before), 0f, settings.MaxBonusRingDistortionStep + 1e-4f);
            }

            Assert.True(Quaternion.Dot(turn, rings[k].Transform.Rotation) > 0.9999f);
            Assert.Equal(k == rings.Count - 1, rings[k].IsFinalRing);
            Assert.Equal(k == rings.Count - 1 ? 2f : 1f, rings[k].GarroMesh.LocalScale.X);
        }
    }

    [Fact]
    public void RingsGrowInFromNothingToTheLevelsRingSize()
    {
        var rig = BonusRig.Boot();
        rig.Factory.GenerateBonusRings(BonusRig.StageStart, Quaternion.Identity);
        var ring = rig.Factory.GetBonusRings()[0];
        var size = GameDifficultyHandler.RingSize(rig.Manager.CurrentLevelNumber);

        Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);
        rig.Host.RunSeconds(0.25);
        // The upper bound leaves room for an overshoot of up to a fifth while the ring grows;
        // after 0.55 s in all it must have exactly its final size.
        Assert.InRange(ring.Transform.LocalScale.X, 0.1f, size.X * 1.2f);
        rig.Host.RunSeconds(0.3);
        Assert.Equal(size, ring.Transform.LocalScale);
    }

    [Fact]
    public void ABodyContactFailsTheStageAllRingsBreakGreyAndFallAndTheGameGoesOn()
    {
        var rig = BonusRig.Boot();
        var rings = rig.LayStage();
        var gems = rig.Game.Data.Currency;

        // Into the tube of the first ring: the body the ball reports, tagged "BonusRing", leads back to that ring.
        var tube = BonusRingTemplates.CentreLineRadius * rings[0].Transform.LocalScale.X;
        // The centre-line radius is in the ring's own units, so it was multiplied by the ring's
        // scale to give the offset in world units that hits the tube.
        rig.FlyThrough(rings[0], tube);
        Assert.Equal([rings[0]], rig.Probe.BodiesTouched);
        Assert.True(rings[0].IsSphereActive());

        // What the ball does on such a contact while the stage runs.
        rig.Manager.EndBonusStage(false);
        foreach (var ring in rig.Factory.GetBonusRings())
        {
            ring.BreakRing();
            ring.RingFall();
            ring.ChangeMaterialFail();
        }

        Assert.False(rig.Manager.IsBonusInProgress);
        // Heights are copied before any frame runs after RingFall, so they are the starting points
        // that the fall is measured from.
        var before = rings.ConvertAll(r => r.Pieces.Select(p => p.Transform.Position.Y).ToArray());
        foreach (var ring in rings)
        {
            Assert.False(ring.RingRenderer.Enabled);
            Assert.All(ring.Pieces, p => Assert.True(p.Enabled));
            Assert.All(ring.Pieces, p => Assert.Same(ring.failMaterial, p.Material));
        }

        // The broken rings' spheres, still in the ball's way down, pay nothing.
        rig.FlyThrough(rings[1]);
        Assert.Equal(gems, rig.Game.Data.Currency);
        Assert.True(rings[1].IsSphereActive());

        // The flight above took 26 frames, about 0.43 s, so these 0.6 s bring the time since the
        // stage ended to just over the second after which the rings are pooled.
        rig.Host.RunSeconds(0.6);
        for (var k = 0; k < rings.Count; k++)
        {
            for (var i = 0; i < rings[k].Pieces.Count; i++)
            {
                Assert.True(rings[k].Pieces[i].Transform.Position.Y < before[k][i] - 0.1f, $"ring {k} piece {i} did not fall");
            }
        }

        // A second after the stage ended the rings are back in the pool; the game is not over.
        Assert.All(rings, r => Assert.False(r.IsInUse));
        Assert.Empty(rig.Factory.GetBonusRings());
        Assert.False(rig.Manager.IsGameOver);
    }

    [Fact]
    public void AStageOfSpinningRingsAndASwingingPlatformAllocateNothingPerFrame()
    {
        var rig = BonusRig.Boot();
        var rings = rig.LayStage();
        // One ring is growing, one is broken and falling and the others are untouched, so the
        // measured frames cover several ring states at once.
        rings[0].OnBonusRingCollected();
        rings[1].BreakRing();
        rings[1].RingFall();
        var pose = new GameObject("end").Transform;
        rig.Factory.GenerateFinishLine(pose);
        // A few frames run unmeasured, so that allocations made once at the start of an animation
        // do not count against the frames after them.
        rig.Host.RunFrames(5);

        // The counter covers the current thread alone, so work done on other threads would not
        // show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
