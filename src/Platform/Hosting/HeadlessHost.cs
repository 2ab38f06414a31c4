namespace HoopRoad.Platform;

/// <summary>
/// Runs a world without a window: a fixed time step per frame and scripted input. Tests and the headless
/// executable drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Creates a host with a new current world.</summary>
    public HeadlessHost(WorldOptions? options = null, double fixedDeltaSeconds = 1.0 / 60.0)
    {
        World = new World(options).MakeCurrent();
        FixedDelta = fixedDeltaSeconds;
        World.Input.Source = Input;
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The scripted input the world reads.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Real seconds per frame.</summary>
    public double FixedDelta { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Frame() => World.Step(FixedDelta);

    /// <summary>Runs n frames.</summary>
    public void RunFrames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step(FixedDelta);
        }
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false when maxFrames ran out.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            World.Step(FixedDelta);
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs frames for the given seconds of real time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)System.Math.Ceiling(seconds / FixedDelta - 1e-9));

    /// <summary>A tap: down for one frame, up the next (position in pixels, origin bottom-left).</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        Input.Press(at);
        Frame();
        Input.Release();
        Frame();
    }
}
