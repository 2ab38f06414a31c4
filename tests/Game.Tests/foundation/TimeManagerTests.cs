/*
 * Tests TimeManager, which multiplies the engine's time steps by a general factor and, for player
 * and enemy steps, by a further factor of their own. The engine's clock itself is left alone, so
 * timed waits go on when the general factor is zero. The multipliers belong to the current world,
 * so a new host or world starts with all of them at their defaults.
 */
using System.Collections;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public sealed class TimeManagerTests
{
    [Fact]
    public void StepsFollowTheEngineTimeScale()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        Time.TimeScale = 0.15f;
        host.Frame();

        // The engine's step is already scaled, so TimeManager must not apply TimeScale a second
        // time: 0.15 * 0.02 = 0.003.
        Assert.Equal(0.15f * 0.02f, TimeManager.DeltaTime, 1e-7f);
        Assert.Equal(TimeManager.DeltaTime, TimeManager.PlayerDeltaTime);
        Assert.Equal(TimeManager.DeltaTime, TimeManager.EnemyDeltaTime);
        Assert.Equal(Time.FixedDeltaTime, TimeManager.FixedDeltaTime);
    }

    [Fact]
    public void MultipliersScaleTheirStepsOnly()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        TimeManager.GeneralTimeMultiplier = 2f;
        TimeManager.PlayerTimeMultiplier = 0.5f;
        TimeManager.EnemyTimeMultiplier = 3f;
        host.Frame();

        // The factors combine: 0.02 * 2 = 0.04 in general, then 0.04 * 0.5 = 0.02 for the player
        // and 0.04 * 3 = 0.12 for the enemy.
        Assert.Equal(0.04f, TimeManager.DeltaTime, 1e-6f);
        Assert.Equal(0.02f, TimeManager.PlayerDeltaTime, 1e-6f);
        Assert.Equal(0.12f, TimeManager.EnemyDeltaTime, 1e-6f);
        Assert.Equal(Time.FixedDeltaTime * 2f, TimeManager.FixedDeltaTime, 1e-6f);
        Assert.Equal(0.02f, Time.DeltaTime, 1e-6f);
    }

    [Fact]
    public void ZeroGeneralMultiplierStopsMovementButNotTimedWaits()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        TimeManager.GeneralTimeMultiplier = 0f;
        var mover = new GameObject("mover").AddComponent<Mover>();
        var waited = false;
        mover.StartRoutine(Wait(() => waited = true));

        // Longer than the 0.2 s wait, so the routine has time to finish if engine time still
        // advances.
        host.RunSeconds(0.5);

        Assert.Equal(0f, mover.Transform.Position.X);
        Assert.True(waited);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EachWorldHasItsOwnMultipliers()
    {
        var first = new World().MakeCurrent();
        TimeManager.GeneralTimeMultiplier = 0f;
        TimeManager.PlayerTimeMultiplier = 3f;

        new World().MakeCurrent();
        Assert.Equal(1f, TimeManager.GeneralTimeMultiplier);
        Assert.Equal(1f, TimeManager.PlayerTimeMultiplier);

        // Returning to the first world must bring back its values, which shows they are stored per
        // world and not reset on a switch.
        first.MakeCurrent();
        Assert.Equal(0f, TimeManager.GeneralTimeMultiplier);
        Assert.Equal(3f, TimeManager.PlayerTimeMultiplier);
    }

    private static IEnumerator Wait(Action done)
    {
        yield return new WaitForSeconds(0.2f);
        done();
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Moves by TimeManager's step and not the engine's, so a zero general multiplier holds it
        /// in place.
        /// </summary>
        protected override void Update() => Transform.Translate(new System.Numerics.Vector3(TimeManager.DeltaTime, 0, 0));
    }
}
