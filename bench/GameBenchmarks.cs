using BenchmarkDotNet.Attributes;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>The game's own hot paths: laying a road segment, and a whole headless frame of play.</summary>
[MemoryDiagnoser]
public class GameBenchmarks
{
    private HeadlessHost segments = null!;
    private HeadlessHost play = null!;
    private BenchPlayer finger = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLoader.Load();
        segments = Boot(content, seed: 5);
        play = Boot(content, seed: 7);
        finger = new BenchPlayer(play.World);
        for (var i = 0; i < 120; i++)
        {
            HeadlessGameFrame();
        }

        if (GameManager.Instance is not { IsGameStarted: true })
        {
            throw new InvalidOperationException("the scripted finger did not start the game; the frame benchmark would time the menu");
        }
    }

    /// <summary>Lays one long segment (road parts bent onto their bones, skinned, rings placed) and hands the one before back to the pool.</summary>
    [Benchmark]
    public void LayingASegment()
    {
        segments.World.MakeCurrent();
        var factory = RoadFactory.Instance!;
        factory.GenerateSegment(factory.CurrentLevel!.MovementPath[^1], isShort: false);
        foreach (var road in factory.CurrentLevel!.Roads)
        {
            road.SkinnedRenderer!.Refresh();
        }

        var passed = factory.PassedLevel!;
        foreach (var road in passed.Roads)
        {
            road.Deactivate();
        }

        foreach (var ring in passed.Rings)
        {
            ring.Deactivate();
        }
    }

    /// <summary>
    /// One frame of the game scene played by the window benchmark's scripted finger: over many frames it travels,
    /// steers through rings, dies at each segment's last ring, sees the game-over screen and restarts.
    /// </summary>
    [Benchmark]
    public void HeadlessGameFrame()
    {
        play.World.MakeCurrent();
        finger.Step();
        play.Frame();
    }

    private static HeadlessHost Boot(GameContent content, int seed)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = seed });
        HoopRoadGame.Register(host.World, content);
        HoopRoadGame.Boot(host.World);
        host.RunFrames(2);
        return host;
    }
}
