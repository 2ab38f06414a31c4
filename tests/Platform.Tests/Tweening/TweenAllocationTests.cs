/*
 * Measures the managed memory used by fifty looping tweens of mixed kinds while frames run. The
 * callbacks and objects are made first, then a warm-up passes, and only the frames after it are
 * measured. The tweens loop so that none can finish and drop out of the measurement.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Tweening;

[Collection(PlatformRunsAlone.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void FiftyRunningTweensAllocateNothingPerFrame()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 1.0 / 60.0);
        var sink = 0f;
        // One delegate per value type is shared by the tweens, and `sink` later proves that
        // callbacks really ran.
        Action<float> onFloat = v => sink += v;
        Action<Vector3> onVector = v => sink += v.X;
        Action<Color> onColor = c => sink += c.A;
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("t" + i);
            var time = 0.2f + (0.05f * i);
            var loop = i % 2 == 0 ? LoopType.PingPong : LoopType.Loop;
            var ease = (EaseType)(i % Enum.GetValues<EaseType>().Length);
            var h = (i % 7) switch
            {
                0 => Tween.MoveTo(go, new Vector3(i, 1f, 2f), time),
                1 => Tween.MoveLocalTo(go, new Vector3(1f, i, 2f), time),
                2 => Tween.ScaleTo(go, Vector3.One * 2f, time),
                3 => Tween.RotateTo(go, new Vector3(0f, 90f, i), time),
                4 => Tween.ShakePosition(go, Vector3.One, time),
                5 => Tween.Value(go, 0f, 1f, time).OnUpdate(onFloat),
                _ => Tween.Value(go, Color.Clear, Color.White, time).OnUpdate(onColor),
            };
            h.SetLoop(loop).SetEase(ease).SetDelay(i * 0.01f).SetName("n");
            if (i % 7 < 5)
            {
                h.OnUpdate(onVector);
            }
        }

        // Sixty frames are one second, longer than the largest delay of 0.49 s, so each tween has
        // started before counting begins.
        host.RunFrames(60);
        // The counter covers this thread only, so allocations on other threads don't disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(50, host.World.Tweens.RunningCount);
        Assert.Equal(0, allocated);
        Assert.NotEqual(0f, sink);
    }
}
