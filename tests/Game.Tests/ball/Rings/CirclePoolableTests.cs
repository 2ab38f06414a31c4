/*
 * Exercises pooled rings directly, without the ball: placement across the road, collisions,
 * breaking, swelling, sliding and pass notes. RingRig supplies the rings and RingProbe stands in
 * for the ball where contact matters. Much of it concerns reuse: a ring handed back with
 * Deactivate and taken again must show none of its former look or motion. Several tests use a pool
 * with a single free ring, so that the next Take has to return the same object.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Rings;

[Collection(GameRunsAlone.Name)]
public class CirclePoolableTests
{
    /// <summary>
    /// Maps 0 to 1 linearly onto -1.9 to 1.9 and clamps the position, but PosT keeps the raw value:
    /// 2 gives x = 1.9 while PosT reads 2.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.9f)]
    [InlineData(1f, 1.9f)]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 1.9f)]
    [InlineData(-0.5f, -1.9f)]
    public void SetPosTPlacesTheMovingPartAcrossTheRoad(float posT, float x)
    {
        var rig = RingRig.Boot();
        var handler = rig.Take().CircleRingHandler;
        handler.Transform.LocalPosition = new Vector3(0.7f, 0.3f, -2f);

        Assert.Equal(x, handler.SetPosT(posT), 5);
        Assert.Equal(posT, handler.PosT);
        // Only x is replaced; the height and depth set beforehand must survive.
        Assert.Equal(new Vector3(x, 0.3f, -2f), handler.Transform.LocalPosition);
    }

    /// <summary>
    /// The probe's radius is 0.35, so contact starts that far from a surface. At offset 1 it slips
    /// between sphere and tube in a ring of size 1.5 but hits the tube at size 1, while at 0.6 or
    /// less it reaches the sphere.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.0f, false, false)]
    [InlineData(1.0f, 1.0f, true, false)]
    [InlineData(1.5f, 1.4f, true, false)]
    [InlineData(1.5f, 0.6f, false, true)]
    [InlineData(1.0f, 0.5f, false, true)]
    public void ABallFlyingThroughTouchesTheBodyAndSphereAsTheSizesSay(float ringSize, float offset, bool body, bool sphere)
    {
        var rig = RingRig.Boot();
        var ring = rig.Take();
        ring.Torus.Transform.LocalScale = new Vector3(ringSize);
        // Halfway is x = 0, which makes the probe's offset its distance from the ring's centre.
        ring.CircleRingHandler.SetPosT(0.5f);
        var probe = RingProbe.Create();

        probe.FlyThrough(rig.Host, offset, 0f);

        Assert.Equal(body, probe.TouchedBody);
        Assert.Equal(sphere, probe.TouchedSphere);
    }

    [Fact]
    public void APassedRingLosesItsTorusAndBodyASecondLater()
    {
        var rig = RingRig.Boot();
        var ring = rig.Take();
        var probe = RingProbe.Create();

        ring.RingPassed();
        // The checks at 0.95 and 1.05 seconds bracket the switch-off at one second.
        rig.Host.RunSeconds(0.95);
        Assert.True(ring.Torus.ActiveSelf);
        rig.Host.RunSeconds(0.1);
        Assert.False(ring.Torus.ActiveSelf);

        // A ball revived behind it flies through the tube unharmed.
        probe.FlyThrough(rig.Host, RingTemplates.CentreLineRadius, 0f);
        Assert.False(probe.TouchedBody);
    }

    [Fact]
    public void ABrokenRingHandedOutAgainShowsTorusAndSphereAndNoPieces()
    {
        var rig = RingRig.Boot(rings: 1);
        var ring = rig.Take();
        ring.Transform.Position = new Vector3(0f, 2f, 10f);
        // Hidden as if the ball had taken it, so the later sphere check proves that Take turns it
        // back on.
        ring.sphere.GameObject.SetActive(false);
        // World positions are copied before the break, since the pieces move afterwards.
        var start = Array.ConvertAll(ring.pieces, p => p.Transform.Position);

        ring.BreakRing();
        ring.CircleChangeMatToMissed();
        ring.RingFall();
        Assert.False(ring.torusRenderer.Enabled);
        Assert.All(ring.pieces, p => Assert.True(p.Enabled));
        Assert.All(ring.pieces, p => Assert.Same(rig.Materials.Missed, p.Material));
        rig.Host.RunSeconds(0.5);
        for (var i = 0; i < start.Length; i++)
        {
            Assert.True(ring.pieces[i].Transform.Position.Y < start[i].Y - 1f, $"piece {i} did not fall");
        }

        ring.Deactivate();
        Assert.Same(ring, rig.Take());
        Assert.True(ring.Torus.ActiveSelf);
        Assert.True(ring.torusRenderer.Enabled);
        Assert.Same(rig.Materials.Normal, ring.torusRenderer.Material);
        Assert.True(ring.IsSphereActive());
        Assert.All(ring.pieces, p => Assert.False(p.Enabled));
        // Zero local position is the pieces' rest pose within the ring; fallen pieces left
        // elsewhere would make the next break start from the wrong place.
        Assert.All(ring.pieces, p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));

        // The routines of its last life are gone: nothing moves the pieces any more.
        rig.Host.RunSeconds(0.5);
        Assert.All(ring.pieces, p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
        Assert.True(ring.Torus.ActiveSelf);
    }

    [Fact]
    public void APerfectPassSwellsTheRingAndAReturnedRingComesBackAtFullSize()
    {
        var rig = RingRig.Boot(rings: 1);
        var ring = rig.Take();

        ring.CircleTween();
        ring.CircleChangeMat();
        rig.Host.RunSeconds(0.3);
        // The swell is complete within 0.3 seconds and the ring keeps the larger scale until it is
        // reused.
        Assert.Equal(1.3f, ring.Transform.LocalScale.X, 4);
        Assert.Same(rig.Materials.Perfect, ring.torusRenderer.Material);

        // Returned mid-swell: the swell must not carry on into its next life.
        ring.CircleTween();
        rig.Host.RunSeconds(0.05);
        ring.Deactivate();
        rig.Take();
        // Long enough for the interrupted swell to have finished, had it survived the return.
        rig.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, ring.Transform.LocalScale);
        Assert.Same(rig.Materials.Normal, ring.torusRenderer.Material);
    }

    [Fact]
    public void MovingRingsSweepWithinTheRoadForTimesBetweenTheLevelSpeedAndFive()
    {
        // Level 61: the ring movement speed is 2.5, below the other bound.
        var rig = RingRig.Boot(roadLevel: 60, rings: 6);
        var rings = new List<CirclePoolable>();
        for (var i = 0; i < 6; i++)
        {
            var ring = rig.Take();
            // Spreads the starting points evenly from 0 to 1 in steps of 0.2.
            ring.CircleRingHandler.SetPosT(i / 5f);
            ring.StartRoutine(ring.MovementRoutine());
            rings.Add(ring);
        }

        // Lets the movement routines start, so that each ring has its Sweep before its time is
        // read.
        rig.Host.RunSeconds(0.2);
        var times = rings.ConvertAll(r => r.Sweep.Time);
        Assert.All(times, t => Assert.InRange(t, 2.5f, 5f));
        Assert.True(times.Distinct().Count() > 1, "every ring drew the same sweep time");

        var min = float.MaxValue;
        var max = float.MinValue;
        // Extremes are gathered over the six rings together. They must match the road limits to
        // three decimals, which proves both that the edges are reached and that no ring
        // overshoots.
        for (var f = 0; f < 600; f++)
        {
            rig.Host.Frame();
            foreach (var ring in rings)
            {
                var x = ring.CircleRingHandler.Transform.LocalPosition.X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
        }

        Assert.Equal(-1.9f, min, 3);
        Assert.Equal(1.9f, max, 3);

        // Returned and handed out again, a ring stays where it is placed.
        var first = rings[0];
        // The other five rings are still out, so the pool can only hand back this one. Its old
        // sweep must not move it from 0.3 during the next second.
        first.Deactivate();
        Assert.Same(first, rig.Take());
        first.CircleRingHandler.SetPosT(0.3f);
        rig.Host.RunSeconds(1);
        Assert.Equal(0.3f, first.CircleRingHandler.PosT);
    }

    [Fact]
    public void SlidingAndFallingRingsAllocateNothingPerFrame()
    {
        var rig = RingRig.Boot(roadLevel: 60, rings: 8);
        for (var i = 0; i < 8; i++)
        {
            var ring = rig.Take();
            ring.StartRoutine(ring.MovementRoutine());
            // Two of the eight rings also break and fall, so both kinds of motion run during the
            // measurement.
            if (i < 2)
            {
                ring.BreakRing();
                ring.RingFall();
            }
        }

        // Past the shatter's start and the torus switching off; the slides and the fall go on.
        rig.Host.RunSeconds(1.2);
        // The counter covers this thread only, so allocations on other threads do not disturb the
        // exact zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PassNotesClimbToTheTopOfTheScaleAndStartAgainAfterAMissedCentre()
    {
        var rig = RingRig.Boot();
        var output = (HeadlessAudioOutput)rig.Host.World.Audio;
        // Booting may already have requested sounds, so only requests after this count are
        // compared.
        var before = output.Requests.Count;

        // Relies on the rig having reset the note to 0. Fifteen calls climb from 1.0 to 2.4 in
        // steps of 0.1, and the sixteenth shows that the top note repeats instead of wrapping
        // round.
        for (var i = 0; i < 16; i++)
        {
            CirclePoolable.PlayRingPassedSound();
        }

        // What the perfect detector does when the ball passes beside the sphere.
        CirclePoolable.CurrentNote = 0;
        CirclePoolable.PlayRingPassedSound();

        var pitches = output.Requests.Skip(before).Where(r => r.ClipName == nameof(AudioTypes.RingPass)).Select(r => r.Pitch).ToArray();
        float[] expected = [1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2.0f, 2.1f, 2.2f, 2.3f, 2.4f, 2.4f, 1.0f];
        Assert.Equal(expected.Length, pitches.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], pitches[i], 4);
        }
    }
}
