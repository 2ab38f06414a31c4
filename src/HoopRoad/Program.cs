using HoopRoad.Platform;

namespace HoopRoad;

/// <summary>Entry point: composes the game with a host and runs it.</summary>
public static class Program
{
    /// <summary>Runs the game; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        var frames = 120;
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n))
            {
                frames = n;
            }
        }

        var host = new HeadlessHost();
        host.RunFrames(frames);
        host.World.Quit();
        return 0;
    }
}
