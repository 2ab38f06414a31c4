/*
 * Plays the booted game through its rings and checks what a pass does to the score, the streak,
 * the note scale, the ring's look and the haptics. BallRig steers the ball: FlyThrough takes a
 * ring through its centre, or beside it when given a miss. The note index and the haptic manager's
 * switch and log are static, so they outlive a single rig.
 */
using GarroGames.Haptic;

namespace HoopRoad.Game.Tests.Ball;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps other members from
/// changing the static note and haptic state mid-test.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class RingPassTests
{
    [Fact]
    public void TakingTheSphereScoresTheStreakSwellsTheRingAndPlaysTheNextNote()
    {
        var rig = BallRig.Boot().Start();
        var ring = rig.Rings[0];
        var scale = ring.Transform.LocalScale;
        Assert.True(rig.FlyThrough(ring));

        Assert.False(rig.Ball.IsDead);
        Assert.False(ring.IsSphereActive());
        Assert.Equal(1, rig.Manager.perfectPoints);
        Assert.Equal(1, rig.Manager.Score);
        // The note plays before the index moves on: index 0 gave pitch 1, and 1 is now waiting for
        // the next pass.
        Assert.Equal(1, CirclePoolable.CurrentNote);
        Assert.Equal([1f], rig.NotePitches());
        Assert.Same(ring.perfCircleMat, ring.torusRenderer.Material);
        Assert.True(ring.torusRenderer.Enabled);
        Assert.True(ring.Transform.LocalScale.X > scale.X * 1.2f, "the ring did not swell");
        Assert.DoesNotContain(nameof(AudioTypes.Break), rig.Game.SoundsRequested);
    }

    /// <summary>
    /// A miss of 1 goes between the sphere and the ring's body, so the ball lives but the streak
    /// ends. The sphere stays active because nothing took it, and the torus is hidden in favour of
    /// its pieces.
    /// </summary>
    [Fact]
    public void PassingBesideTheSphereBreaksTheStreakAndTheRingAndTheNextPassStartsTheScaleAgain()
    {
        var rig = BallRig.Boot().Start();
        var rings = rig.Rings;
        Assert.True(rig.FlyThrough(rings[0]));
        Assert.True(rig.FlyThrough(rings[1], miss: 1f));

        Assert.False(rig.Ball.IsDead);
        Assert.Equal(0, rig.Manager.perfectPoints);
        Assert.Equal(0, CirclePoolable.CurrentNote);
        Assert.True(rings[1].IsSphereActive());
        Assert.False(rings[1].torusRenderer.Enabled);
        Assert.All(rings[1].pieces, piece => Assert.True(piece.Enabled));
        Assert.All(rings[1].pieces, piece => Assert.Same(rings[1].missedCircleMat, piece.Material));
        Assert.Contains(nameof(AudioTypes.Break), rig.Game.SoundsRequested);

        Assert.True(rig.FlyThrough(rings[2]));
        Assert.Equal(1, rig.Manager.perfectPoints);
        // The missed ring adds no note, and the third ring plays pitch 1 again rather than 1.1.
        Assert.Equal([1f, 1f], rig.NotePitches());
    }

    [Fact]
    public void ThePassesOfAStreakGiveLightMediumThenHeavyFeedback()
    {
        var rig = BallRig.Boot().Start();
        var felt = new List<HapticTypes>();
        foreach (var ring in rig.Rings.Take(4))
        {
            var streak = rig.Manager.perfectPoints;
            // Stops on the very frame the streak grows, so the last logged haptic is the
            // contact's. Letting FlyThrough finish first would give later bounces time to replace
            // it. The cap of 600 frames ends the wait if no contact comes.
            for (var i = 0; i < 600 && rig.Manager.perfectPoints == streak; i++)
            {
                rig.SetSide(rig.Sideways(ring));
                rig.Host.Frame();
            }

            // The streak's feedback comes from the contact, after this frame's bounce.
            felt.Add(GarroHapticManager.Log.Last);
            Assert.True(rig.FlyThrough(ring));
        }

        // Heavy is the ceiling: the fourth pass repeats it while the pitch goes on climbing.
        Assert.Equal([HapticTypes.LightImpact, HapticTypes.MediumImpact, HapticTypes.HeavyImpact, HapticTypes.HeavyImpact], felt);
        Assert.Equal([1f, 1.1f, 1.2f, 1.3f], rig.NotePitches().Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void HapticsSwitchedOffRecordNothingAndStaySwitchedOffAfterARestart()
    {
        var rig = BallRig.Boot();
        try
        {
            GarroHapticManager.IsDisabled = true;
            // The stored value runs opposite to the key's name: 0 means haptics are off and 1
            // means on. The fallback of -1 shows that a value was really written.
            Assert.Equal(0, rig.Game.World.Store.GetInt(GarroHapticManager.DisabledKey, -1));
            var count = GarroHapticManager.Log.Count;
            rig.Host.RunSeconds(2);
            GarroHapticManager.Haptic(HapticTypes.Failure);
            Assert.Equal(count, GarroHapticManager.Log.Count);

            GarroHapticManager.IsDisabled = false;
            // A request that falls back to regular vibration leaves no log entry even with haptics
            // on, unlike the plain call after it.
            GarroHapticManager.Haptic(HapticTypes.Success, defaultToRegularVibrate: true);
            Assert.Equal(count, GarroHapticManager.Log.Count);
            GarroHapticManager.Haptic(HapticTypes.Success);
            Assert.Equal(HapticTypes.Success, GarroHapticManager.Log.Last);
            Assert.Equal(1, rig.Game.World.Store.GetInt(GarroHapticManager.DisabledKey, -1));

            // Booting reads the switch from the store: a saved 0 turns haptics off, and a store
            // without the key leaves them on.
            GameHost.Boot(store => store.SetInt(GarroHapticManager.DisabledKey, 0));
            Assert.True(GarroHapticManager.IsDisabled);
            GameHost.Boot();
            Assert.False(GarroHapticManager.IsDisabled);
        }
        finally
        {
            // The switch is static, so it is put back even when an assertion fails; otherwise
            // later tests would log no haptics.
            GarroHapticManager.IsDisabled = false;
        }
    }
}
