using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The ring's slide from side to side across the road.</summary>
public partial class CirclePoolable
{
    /// <summary>The sweep of the running slide (a sweep of no length before one started).</summary>
    internal RingSweep Sweep => sweep;

    /// <summary>
    /// Slides the moving part from side to side until the ring is returned: after a tenth of a second it draws a
    /// sweep time between 5 s and the level's ring movement speed and a direction, and carries on from its current
    /// phase. Run on the ring (<c>ring.StartRoutine(ring.MovementRoutine())</c>) so that returning it stops the slide.
    /// </summary>
    public IEnumerator MovementRoutine()
    {
        yield return MovementStartWait;
        var speed = GameDifficultyHandler.RingMovementSpeed(GameManager.Instance!.CurrentLevelNumber);
        var time = Rand.Range(SweepTimeBound, speed);
        var direction = Rand.Value < 0.5f ? 1f : -1f;
        var handler = circleRingHandler;
        sweep = new RingSweep(time, handler.PosT, direction);
        while (true)
        {
            handler.SetPosT(sweep.Step(TimeManager.DeltaTime));
            yield return null;
        }
    }
}
