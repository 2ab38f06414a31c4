using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>
/// One frame of a world that does one kind of work a lot: routines resuming, tweens running, colliders moving
/// through triggers. The frame's other phases are empty, so the figure is that system's cost.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const int Count = 200;

    private HeadlessHost routines = null!;
    private HeadlessHost tweens = null!;
    private HeadlessHost triggers = null!;
    private Transform[] movers = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        routines = new HeadlessHost();
        for (var i = 0; i < Count; i++)
        {
            var b = new GameObject("routine " + i).AddComponent<Idle>();
            b.StartRoutine(i % 2 == 0 ? EveryFrame() : Nested());
        }

        tweens = new HeadlessHost();
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("tween " + i);
            Tween.MoveTo(go, new Vector3(i, 1f, 0f), 1f + (i % 7 * 0.1f)).SetLoop(LoopType.PingPong).SetEase(EaseType.InOutSine);
        }

        triggers = new HeadlessHost();
        movers = new Transform[Count / 4];
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("collider " + i);
            go.Transform.Position = new Vector3(i % 20, 0f, i / 20 * 2f);
            go.AddComponent<SphereCollider>().Radius = 0.6f;
            if (i % 4 == 0)
            {
                movers[i / 4] = go.Transform;
            }
        }

        routines.Frame();
        tweens.Frame();
        triggers.Frame();
    }

    /// <summary>A frame resuming 200 routines: half wait a frame, half sit in a nested routine's timed wait.</summary>
    [Benchmark]
    public void RoutineScheduler()
    {
        routines.World.MakeCurrent();
        routines.Frame();
    }

    /// <summary>A frame advancing 200 eased, looping move tweens.</summary>
    [Benchmark]
    public void TweenUpdate()
    {
        tweens.World.MakeCurrent();
        tweens.Frame();
    }

    /// <summary>A frame sweeping 50 moving spheres against 200 triggers.</summary>
    [Benchmark]
    public void TriggerSweep()
    {
        triggers.World.MakeCurrent();
        var dx = (frame++ % 2 == 0) ? 0.3f : -0.3f;
        foreach (var t in movers)
        {
            t.Position += new Vector3(dx, 0f, 0f);
        }

        triggers.Frame();
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    // The routine sits in a nested one made once, so what allocates is the scheduler's, not the benchmark's.
    private static IEnumerator Nested()
    {
        yield return Pauses();
    }

    private static IEnumerator Pauses()
    {
        var pause = new WaitForSeconds(0.05f);
        while (true)
        {
            yield return pause;
        }
    }

    private sealed class Idle : Behaviour
    {
    }
}
