/*
 * Covers how a tween lives and ends: naming, replacing, stopping, destroyed owners, reused slots
 * and callbacks that change the running set. Each test builds a `HeadlessHost` before it calls the
 * static `Tween` methods, and the started tweens then show up in that host's `World.Tweens`.
 * Nothing advances until the test runs frames, so expected values follow from the frame count
 * times the fixed step, usually 0.1 s.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void SameNameOnSameObjectReplacesAndStopByNameStopsWithoutCompleting()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        var completed = new List<string>();
        var first = Tween.Value(a, 0f, 1f, 0.3f).SetName("Fade").OnComplete(() => completed.Add("first"));
        // Giving the second tween the name is what stops the first, at once and without its
        // OnComplete. The tween on `b` survives because names are matched per object.
        var second = Tween.Value(a, 0f, 1f, 0.3f).SetName("Fade").OnComplete(() => completed.Add("second"));
        var other = Tween.Value(b, 0f, 1f, 0.3f).SetName("Fade").OnComplete(() => completed.Add("other"));
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.True(other.IsRunning);

        Tween.Stop(b, "Fade");
        Assert.False(Tween.IsRunning(b, "Fade"));
        Assert.True(Tween.IsRunning(a, "Fade"));
        // Five frames are 0.5 s, well past the 0.3 s duration, so a stopped tween that still
        // completed would appear in the list.
        host.RunFrames(5);
        Assert.Equal(new[] { "second" }, completed);
        Assert.False(Tween.IsRunning(a, "Fade"));

        Tween.MoveTo(a, Vector3.One, 1f).SetName("Move");
        // This one is still waiting out its delay when StopAll runs, so the zero count shows that
        // waiting tweens are removed too, without a frame in between.
        Tween.ScaleTo(a, Vector3.One, 1f).SetDelay(1f).SetName("Scale");
        Tween.StopAll(a);
        Assert.Equal(0, host.World.Tweens.RunningCount);
    }

    [Fact]
    public void ScaleOutDuringScaleInShrinksFromTheCurrentScale()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("pop");
        go.Transform.LocalScale = Vector3.Zero;
        Tween.ScaleTo(go, Vector3.One, 1f).SetEase(EaseType.Linear).SetName("ScaleIn");
        host.RunFrames(5);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 4);

        Tween.Stop(go, "ScaleIn");
        Tween.ScaleTo(go, Vector3.Zero, 1f).SetEase(EaseType.Linear).SetName("ScaleOut");
        // The new tween starts from the current 0.5, so one tenth of the way to zero gives 0.5 *
        // 0.9 = 0.45. Starting from full scale would give 0.9.
        host.Frame();
        Assert.Equal(0.45f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("late");
        Tween.MoveLocalTo(go, new Vector3(0f, 0f, 10f), 1f).SetEase(EaseType.Linear).SetDelay(0.2f);
        host.Frame();
        // Moved during the delay, which ends on frame 2. Frame 3 is a tenth of the way from 5 to
        // 10, giving 5.5; a start value taken at creation would give 1.
        go.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        host.RunFrames(2);
        Assert.Equal(5.5f, go.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void RotationTurnsTheShorterWayAndLandsOnTarget()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("r");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        Tween.RotateTo(go, new Vector3(0f, 0f, 10f), 1f).SetEase(EaseType.Linear);
        // From 350 to 10 degrees the short way is 20 degrees, so halfway is 0, the identity. The
        // long way would be at 180 degrees here.
        host.RunFrames(5);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(go.Transform.LocalRotation, Quaternion.Identity)), 4);
        host.RunFrames(5);
        Assert.Equal(10f, go.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void WorldAndLocalMovesReachTheirTargetsUnderAParent()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var world = GameObject.Create("w", parent.Transform);
        var local = GameObject.Create("l", parent.Transform);
        Tween.MoveTo(world, new Vector3(1f, 2f, 3f), 0.5f);
        Tween.MoveLocalTo(local, new Vector3(1f, 2f, 3f), 0.5f);
        host.RunFrames(5);
        // With the parent at x = 10, the world target needs a local x of -9. That conversion may
        // round, hence a distance check here and an exact one for the local move.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), world.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(1f, 2f, 3f), local.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyedObjectTakesItsTweensAndItsChildrensTweensWithIt()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var parent = new GameObject("p");
        var child = GameObject.Create("c", parent.Transform);
        var completed = false;
        var move = Tween.MoveTo(parent, Vector3.One, 1f).OnComplete(() => completed = true);
        // The child's tween is still in its delay when the parent goes, so removal has to reach
        // waiting tweens further down the hierarchy as well.
        var value = Tween.Value(child, 0f, 1f, 1f).SetDelay(0.5f).SetName("Fade").OnComplete(() => completed = true);
        host.Frame();
        EngineObject.Destroy(parent);
        host.Frame();
        Assert.False(move.IsRunning);
        Assert.False(value.IsRunning);
        Assert.False(Tween.IsRunning(child, "Fade"));
        Assert.Equal(0, host.World.Tweens.RunningCount);
        // Two seconds outlast both tweens, including the 0.5 s delay, so a completion that was
        // merely late would be caught.
        host.RunFrames(20);
        Assert.False(completed);
    }

    [Fact]
    public void InactiveObjectsKeepTheirTweensRunning()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("off");
        Tween.ScaleTo(go, Vector3.Zero, 0.5f);
        // Deactivated only after the tween exists; its 0.5 s then passes in five frames while the
        // object is off.
        go.SetActive(false);
        host.RunFrames(5);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
    }

    [Fact]
    public void StaleHandleDoesNothingToTheTweenThatReusedItsSlot()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var go = new GameObject("s");
        var first = Tween.Value(go, 0f, 1f, 0.1f);
        host.Frame();
        Assert.False(first.IsRunning);

        var seen = 0f;
        var second = Tween.Value(go, 0f, 1f, 1f).SetEase(EaseType.Linear).OnUpdate(v => seen = v);
        // Had any of these calls reached the second tween, `seen` would not be 0.5 after five
        // frames: InQuad would give 0.25, and the delay or the stop would leave it at 0.
        first.SetEase(EaseType.InQuad).SetDelay(5f).SetName("x").Stop();
        Assert.True(second.IsRunning);
        host.RunFrames(5);
        Assert.Equal(0.5f, seen, 4);
        Assert.False(default(TweenHandle).IsRunning);
    }

    [Fact]
    public void CallbacksMayStartStopAndDestroySafely()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);

        // Chained: OnComplete starts the next tween of the same name.
        var chain = new GameObject("chain");
        var rounds = 0;
        // Each round lasts two frames and starts the next under the same name from inside
        // OnComplete, so the finished tween must not take its successor down with it.
        void Pulse() => Tween.ScaleTo(chain, Vector3.One * (++rounds), 0.2f).SetName("Pulse").OnComplete(Pulse);
        Pulse();

        // A tween that stops itself from its own update.
        var self = new GameObject("self");
        var selfCompleted = false;
        // Declared first because the lambda below captures it, and C# rejects a local used in a
        // lambda before it is assigned. The lambda reads the variable when it runs, so it sees the
        // real handle.
        TweenHandle selfHandle = default;
        selfHandle = Tween.Value(self, 0f, 1f, 1f).OnUpdate((float _) => selfHandle.Stop()).OnComplete(() => selfCompleted = true);

        // A tween that destroys its object at once, with a second tween on the same object.
        var doomed = new GameObject("doomed");
        // The object dies in the middle of the tween update, so the update must cope with
        // `sibling` being removed while it is under way.
        Tween.Value(doomed, 0f, 1f, 1f).OnUpdate((float _) => EngineObject.DestroyImmediate(doomed));
        var sibling = Tween.MoveTo(doomed, Vector3.One, 1f);

        // A failing callback is logged and the tween goes on.
        var thrower = new GameObject("thrower");
        var throwing = Tween.Value(thrower, 0f, 1f, 1f).SetName("Bad").OnUpdate((float _) => throw new InvalidOperationException("boom"));

        host.RunFrames(4);
        Assert.True(rounds >= 2);
        Assert.True(Tween.IsRunning(chain, "Pulse"));
        Assert.False(selfHandle.IsRunning);
        Assert.False(selfCompleted);
        Assert.True(doomed.IsDestroyed);
        Assert.False(sibling.IsRunning);
        Assert.True(throwing.IsRunning);
        // The log entry has to name both the tween and its object, so that a failing callback can
        // be traced.
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Bad' on 'thrower'") && e.Message.Contains("boom"));
    }

    [Fact]
    public void BadInputGetsClearErrors()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        Assert.Throws<ArgumentNullException>(() => Tween.MoveTo(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleTo(go, Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleTo(go, Vector3.One, 1f).SetDelay(float.NaN));
        // The callback's type must match the tween's value type, and a mismatch throws at the
        // OnUpdate call instead of on a later frame.
        Assert.Throws<InvalidOperationException>(() => Tween.Value(go, 0f, 1f, 1f).OnUpdate((Color _) => { }));
        Assert.Throws<InvalidOperationException>(() => Tween.MoveTo(go, Vector3.One, 1f).OnUpdate((float _) => { }));

        EngineObject.DestroyImmediate(go);
        // Unlike a null object, a destroyed one doesn't throw: it logs a warning and returns a
        // handle that is not running but still accepts chained calls.
        var dead = Tween.ScaleTo(go, Vector3.One, 1f).SetName("x");
        Assert.False(dead.IsRunning);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("destroyed"));
    }
}
