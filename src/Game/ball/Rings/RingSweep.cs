using HoopRoad.Platform;

/// <summary>
/// A ring's slide from side to side: a timer that runs between 0 and the sweep time and turns at either end.
/// The sideways phase is the timer over the sweep time.
/// </summary>
public struct RingSweep
{
    /// <summary>Starts a sweep of the given seconds from a phase (clamped to 0..1), moving right for a positive direction.</summary>
    public RingSweep(float time, float posT, float direction)
    {
        Time = time;
        Timer = time * Mathf.Clamp01(posT);
        Direction = direction;
    }

    /// <summary>Seconds for one sweep from one side to the other.</summary>
    public float Time { get; }

    /// <summary>Seconds into the sweep from the left side.</summary>
    public float Timer { get; private set; }

    /// <summary>+1 while moving right, −1 while moving left.</summary>
    public float Direction { get; private set; }

    /// <summary>Advances by a time step, turning at the ends, and returns the new phase in 0..1 (0 for a sweep of no length).</summary>
    public float Step(float deltaTime)
    {
        Timer += deltaTime * Direction;
        if (Timer < 0f)
        {
            Timer = 0f;
            Direction = 1f;
        }
        else if (Timer > Time)
        {
            Timer = Time;
            Direction = -1f;
        }

        return Time > 0f ? Mathf.Clamp01(Timer / Time) : 0f;
    }
}
