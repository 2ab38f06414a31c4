/*
 * Checks which trigger callbacks colliders receive, in what order, and when a contact begins and
 * ends. Each test builds a small scene in a headless host, runs frames with changes in between,
 * and compares the shared log that the recorders on the objects write to. Movement between frames
 * counts as a path, so fast objects are caught between their end poses; jumps, new colliders and
 * layer rules are the exceptions tested. Frames run before log.Clear() only set up the starting
 * state.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// An entry names the listener first: "target+ball" means target was told that ball entered,
    /// and "target-ball" that it left. xUnit makes a new instance for each test case, so the log
    /// starts empty.
    /// </summary>
    private readonly List<string> log = new();

    public enum SwitchOff
    {
        DestroyObject,
        DestroyColliderAtOnce,
        Deactivate,
        DeactivateParent,
        DisableCollider,
    }

    /// <summary>
    /// Ways to move an object without sweeping the space between; the last has no reset call and
    /// relies on the object being inactive during the move.
    /// </summary>
    public enum Jump
    {
        ResetSweep,
        ResetSweepsOfRoot,
        ReactivatedAfterMove,
    }

    /// <summary>
    /// No start or end pose touches: the ball is 1 away from the sphere or tube, while the radii
    /// add up to 0.15. Only the path between the poses can give a contact.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> FastCrossings => new()
    {
        { "through a small sphere", new Vector3(0, 0, -1), new Vector3(0, 0, 1), true },
        { "through a ring's opening", new Vector3(0, 0, -1), new Vector3(0, 0, 1), false },
        { "across a ring's tube", new Vector3(1, 0, -1), new Vector3(1, 0, 1), true },
    };

    [Theory]
    [MemberData(nameof(FastCrossings))]
    public void AFastBallIsCaughtCrossingAThinTargetInOneLongFrame(string what, Vector3 from, Vector3 to, bool touches)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        // The label chooses the target, so a case without the word "sphere" gets a ring.
        var target = what.Contains("sphere")
            ? (Collider)AddSphere("target", Vector3.Zero, 0.05f)
            : AddTorus("target", 1f, 0.05f);
        var ball = AddSphere("ball", from, 0.1f);
        // This frame gives the ball a known starting place; without it there would be no path from
        // there to the next one.
        host.Frame();
        log.Clear();

        ball.Transform.Position = to;
        host.Frame();
        // The enter is heard in the frame of the crossing, but the exit only in the one after it.
        host.Frame();

        Assert.Equal(touches ? new[] { "target+ball", "ball+target", "target-ball", "ball-target" } : [], log);
    }

    /// <summary>
    /// The large values are finite, but their squares are not: 2e19 squared is 4e38, above the
    /// float maximum of about 3.4e38. Distances computed from squares then become infinite or NaN,
    /// which could keep a search from ending.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> UnmeasurablePaths => new()
    {
        { "far away and moving", new Vector3(0, 1e30f, 0), new Vector3(0, 2e30f, 1e30f) },
        { "standing far away", new Vector3(2e19f, 0, 0), new Vector3(2e19f, 0, 0) },
        { "off to infinity", new Vector3(5, 0, 0), new Vector3(float.PositiveInfinity, 0, 0) },
        { "not a number", new Vector3(float.NaN, 0, 0), new Vector3(0, float.NaN, 0) },
    };

    [Theory]
    [MemberData(nameof(UnmeasurablePaths))]
    public void AShapeBeyondReachTouchesNothingWithOneWarningAndTheFrameEnds(string what, Vector3 from, Vector3 to)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        AddTorus("ring", 1f, 0.15f);
        AddSphere("target", Vector3.Zero, 0.5f);
        var ball = AddSphere("ball", from, 0.35f);

        // A hang is the fault, so the frames run where the test can stop waiting for them.
        var frames = new Thread(() =>
        {
            // The world is made current on this thread too, as the host was created on the test's
            // thread.
            host.World.MakeCurrent();
            host.Frame();
            ball.Transform.Position = to;
            host.Frame();
            host.Frame();
        }) { IsBackground = true };
        // Being a background thread, it cannot keep the test process alive if the step never
        // returns.
        frames.Start();

        // Joining first also means that both logs are read only after the thread has stopped
        // writing.
        Assert.True(frames.Join(TimeSpan.FromSeconds(20)), $"{what}: the contact step did not finish");
        Assert.DoesNotContain(log, e => e.Contains("ball"));
        // Three frames ran with the ball out of reach for at least part of them, yet the warning
        // must appear once, not once per frame.
        Assert.Single(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("touches nothing"));
    }

    [Fact]
    public void BothSidesHearOneEnterAndOneExitPerPass()
    {
        var host = new HeadlessHost();
        AddSphere("target", Vector3.Zero, 0.5f);
        var ball = AddSphere("ball", new Vector3(0, 0, -3), 0.5f);
        for (var i = 0; i < 60; i++)
        {
            // The ball travels from z = -3 to 3 with a reach of 1, so it spends about 20 frames in
            // contact; none of those may repeat the enter.
            ball.Transform.Position += new Vector3(0, 0, 0.1f);
            host.Frame();
        }

        Assert.Equal(new[] { "target+ball", "ball+target", "target-ball", "ball-target" }, log);
    }

    [Fact]
    public void ContactsThatBeginInOneFrameAreToldInTheOrderTheyBegan()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var ball = AddSphere("ball", new Vector3(0, 0, -2), 0.1f);
        // Made far one first, so that creation order is the wrong answer.
        var far = AddSphere("far", new Vector3(0, 0, 1), 0.1f);
        var near = AddSphere("near", new Vector3(0, 0, -1), 0.1f);
        host.Frame();
        log.Clear();

        // One move passes both: with a reach of 0.2 the ball meets near at z = -1.2 and far at z =
        // 0.8.
        ball.Transform.Position = new Vector3(0, 0, 2);
        host.Frame();

        // Only what the ball heard is compared, since the question is the order between contacts
        // and not between the two sides of one.
        Assert.Equal(new[] { "ball+near", "ball+far" }, log.Where(e => e.StartsWith("ball+", StringComparison.Ordinal)));
        // Passed through within the frame: in contact until the next step ends it.
        Assert.True(ball.IsTouching(far) && ball.IsTouching(near));
        host.Frame();
        Assert.Equal(0, host.World.Physics.ContactCount);
    }

    [Fact]
    public void LayersToldToIgnoreEachOtherPassThroughUnseenUntilToldAgain()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var ball = AddSphere("ball", new Vector3(0, 0, -2), 0.1f);
        var ring = AddSphere("ring", Vector3.Zero, 0.5f);
        var other = AddSphere("other", new Vector3(0.2f, 0, 0), 0.5f);
        ring.GameObject.Layer = 8;
        other.GameObject.Layer = 8;
        host.Frame();
        Assert.True(ring.IsTouching(other));

        host.World.Physics.IgnoreLayerCollision(8, 8);
        log.Clear();
        // The ball moves while ring and other stand still, so the rule must end a contact between
        // shapes that have not moved.
        ball.Transform.Position = new Vector3(0, 0, 0.1f);
        host.Frame();

        // The contact under way ends; the ball, on another layer, still meets both.
        Assert.False(ring.IsTouching(other));
        Assert.Contains("ring-other", log);
        Assert.True(ball.IsTouching(ring) && ball.IsTouching(other));
        Assert.True(host.World.Physics.GetIgnoreLayerCollision(8, 8));

        host.World.Physics.IgnoreLayerCollision(8, 8, ignore: false);
        // Lifting the rule is enough to bring the contact back, without either shape moving.
        host.Frame();
        Assert.True(ring.IsTouching(other));

        // Neither moves: a layer changed is seen as well as the rule.
        host.World.Physics.IgnoreLayerCollision(8, 8);
        host.Frame();
        Assert.False(ring.IsTouching(other));
        // Layer 9 is not covered by the rule for 8 with 8, so the pair may meet again.
        other.GameObject.Layer = 9;
        host.Frame();
        Assert.True(ring.IsTouching(other));
        // Layers run from 0 to 31, so 32 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.IgnoreLayerCollision(32, 0));
    }

    [Theory]
    [InlineData(SwitchOff.DestroyObject)]
    [InlineData(SwitchOff.DestroyColliderAtOnce)]
    [InlineData(SwitchOff.Deactivate)]
    [InlineData(SwitchOff.DeactivateParent)]
    [InlineData(SwitchOff.DisableCollider)]
    public void ContactEndsWhenASideIsSwitchedOffOrDestroyed(SwitchOff how)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var target = AddSphere("target", Vector3.Zero, 0.5f);
        // The target needs a parent so that switching the parent off takes the target with it.
        target.Transform.SetParent(parent.Transform);
        var ball = AddSphere("ball", Vector3.Zero, 0.5f);
        host.Frame();
        Assert.True(ball.IsTouching(target));
        log.Clear();

        switch (how)
        {
            case SwitchOff.DestroyObject:
                EngineObject.Destroy(target.GameObject);
                break;
            case SwitchOff.DestroyColliderAtOnce:
                EngineObject.DestroyImmediate(target);
                break;
            case SwitchOff.Deactivate:
                target.GameObject.SetActive(false);
                break;
            case SwitchOff.DeactivateParent:
                parent.SetActive(false);
                break;
            default:
                target.Enabled = false;
                break;
        }

        host.RunFrames(3);
        Assert.False(ball.IsTouching(target));
        // If only the collider goes, the target's object is still active and its recorder hears
        // the exit as well. If the object is destroyed or inactive, only the ball is told.
        var survivorHeard = how is SwitchOff.DestroyColliderAtOnce or SwitchOff.DisableCollider
            ? new[] { "ball-target", "target-ball" }
            : ["ball-target"];
        // Both lists are sorted, as the order of the two sides is not under test here.
        Assert.Equal(survivorHeard.Order(), log.Order());

        // Only these two are undone by the calls below: destroyed things do not come back, and
        // activating the target does not activate its parent.
        if (how is SwitchOff.Deactivate or SwitchOff.DisableCollider)
        {
            log.Clear();
            // Both switches are set so that one branch serves both cases; the one already on stays
            // as it was.
            target.GameObject.SetActive(true);
            target.Enabled = true;
            host.Frame();
            Assert.Equal(new[] { "ball+target", "target+ball" }.Order(), log.Order());
        }
    }

    [Fact]
    public void OffAndOnInOneFrameEndsTheContactAndStartsANewOne()
    {
        var host = new HeadlessHost();
        var target = AddSphere("target", Vector3.Zero, 0.5f);
        AddSphere("ball", Vector3.Zero, 0.5f);
        host.Frame();
        log.Clear();

        // By the next frame the target looks just as it did before, so comparing states between
        // frames would miss the change. The step has to notice that it was off in between, and the
        // exits must come before the new enters.
        target.GameObject.SetActive(false);
        target.GameObject.SetActive(true);
        host.Frame();

        Assert.Equal(new[] { "target-ball", "ball-target", "target+ball", "ball+target" }, log);
    }

    [Fact]
    public void CallbacksMayDestroyOrSwitchOffEitherSide()
    {
        var host = new HeadlessHost();
        var first = AddSphere("first", Vector3.Zero, 0.5f);
        var second = AddSphere("second", new Vector3(0.2f, 0, 0), 0.5f);
        var ball = AddSphere("ball", new Vector3(0, 0, -3), 0.5f);
        // The first contact's callback takes both targets away; the second contact then never begins.
        ball.GetComponent<TriggerRecorder>()!.OnEnter = _ =>
        {
            EngineObject.DestroyImmediate(first.GameObject);
            EngineObject.DestroyImmediate(second.GameObject);
        };
        var lone = AddSphere("lone", new Vector3(5, 0, -3), 0.5f);
        var visitor = AddSphere("visitor", new Vector3(5, 0, 3), 0.5f);
        // A target that switches itself off when entered, as a taken ring sphere does.
        lone.GetComponent<TriggerRecorder>()!.OnEnter = _ => lone.GameObject.SetActive(false);
        host.Frame();
        log.Clear();

        // The path from z = -3 meets first at z = -1 and second, 0.2 to the side, at about z =
        // -0.98, so the callback for first runs before the second contact is due.
        ball.Transform.Position = new Vector3(0, 0, 0);
        visitor.Transform.Position = new Vector3(5, 0, -3);
        host.Frame();
        host.Frame();

        // Errors thrown in callbacks end up in the log rather than in the test, so the log is
        // where trouble would show.
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
        // The destroyed or switched-off side hears no exit, so "first-ball" and "lone-visitor" are
        // absent, and no entry names second at all.
        Assert.Equal(new[] { "first+ball", "ball+first", "ball-first", "lone+visitor", "visitor+lone", "visitor-lone" }.Order(), log.Order());
        Assert.Equal(0, host.World.Physics.ContactCount);
        _ = second;
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOtherSideIsStillTold()
    {
        var host = new HeadlessHost();
        var target = AddSphere("target", Vector3.Zero, 0.5f);
        // The exception must neither escape from the frame nor stop the ball's own callback.
        target.GetComponent<TriggerRecorder>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        AddSphere("ball", Vector3.Zero, 0.5f);
        host.Frame();

        Assert.Contains("ball+target", log);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Theory]
    [InlineData(Jump.ResetSweep)]
    [InlineData(Jump.ResetSweepsOfRoot)]
    [InlineData(Jump.ReactivatedAfterMove)]
    public void AJumpIsNotAPath(Jump how)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        AddSphere("target", Vector3.Zero, 0.5f);
        var root = new GameObject("root");
        var ball = AddSphere("ball", new Vector3(0, 0, -5), 0.5f);
        // The ball moves only through its root, so the reset for a whole hierarchy has to reach it
        // as a child.
        ball.Transform.SetParent(root.Transform);
        host.Frame();

        switch (how)
        {
            case Jump.ResetSweep:
                // The resets come before the move, so they must drop the old starting place;
                // noting the current one afresh would still leave a path through the target.
                ball.ResetSweep();
                break;
            case Jump.ResetSweepsOfRoot:
                host.World.Physics.ResetSweeps(root);
                break;
            default:
                root.SetActive(false);
                break;
        }

        // Carries the ball from z = -5 to 5. A straight path would cross the target at the origin,
        // though neither end touches it.
        root.Transform.Position = new Vector3(0, 0, 10);
        // Does something only in the last case; after a reset the root is still active.
        root.SetActive(true);
        host.Frame();

        Assert.Empty(log);
    }

    [Fact]
    public void ANewColliderStartsWhereItIs()
    {
        var host = new HeadlessHost();
        AddSphere("target", Vector3.Zero, 0.5f);
        // A frame runs before the ball exists, so the ball joins a physics world that has already
        // stepped.
        host.Frame();
        // Its first path must not start from some default pose (the origin, where the target is).
        AddSphere("ball", new Vector3(0, 0, 3), 0.5f);
        host.Frame();

        Assert.Empty(log);
    }

    /// <summary>
    /// Each change closes the gap of 1 between spheres of radius 0.5 that stand 2 apart, either by
    /// altering one shape or by bringing the target back after other has moved.
    /// </summary>
    public enum StandingChange
    {
        Grows,
        CentreMoves,
        ParentMoves,
        ParentBackOn,
        SwitchedBackOn,
    }

    // Shapes that stand still are not tested again while nothing changes; every change that can bring two standing
    // shapes together must still be seen.
    [Theory]
    [InlineData(StandingChange.Grows)]
    [InlineData(StandingChange.CentreMoves)]
    [InlineData(StandingChange.ParentMoves)]
    [InlineData(StandingChange.ParentBackOn)]
    [InlineData(StandingChange.SwitchedBackOn)]
    public void StandingShapesMeetWhenAChangeBringsThemTogether(StandingChange change)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var target = AddSphere("target", Vector3.Zero, 0.5f);
        target.Transform.SetParent(parent.Transform);
        var other = AddSphere("other", new Vector3(0, 0, 2), 0.5f);
        // Several frames without movement, so that both shapes count as standing before the
        // change.
        for (var i = 0; i < 5; i++)
        {
            host.Frame();
        }

        switch (change)
        {
            case StandingChange.Grows:
                // 1.6 + 0.5 = 2.1 is just more than the distance of 2.
                other.Radius = 1.6f;
                break;
            case StandingChange.CentreMoves:
                // Leaves 0.5 between the centres, within the reach of 1, while the object's own
                // position stays the same.
                target.Center = new Vector3(0, 0, 1.5f);
                break;
            case StandingChange.ParentMoves:
                parent.Transform.Position = new Vector3(0, 0, 1.5f);
                break;
            case StandingChange.ParentBackOn:
                parent.SetActive(false);
                // The target is off during a frame of its own, then other moves in and has a
                // second frame to come to rest. Switching the target on is then the only change
                // left to notice.
                host.Frame();
                other.Transform.Position = new Vector3(0, 0, 0.5f);
                host.Frame();
                host.Frame();
                parent.SetActive(true);
                break;
            default:
                target.Enabled = false;
                host.Frame();
                other.Transform.Position = new Vector3(0, 0, 0.5f);
                host.Frame();
                host.Frame();
                target.Enabled = true;
                break;
        }

        // Nothing may be heard yet, which also shows that other moved onto a switched-off target
        // without a contact.
        Assert.Empty(log);
        host.Frame();
        // A second frame after the meeting shows that standing in contact does not repeat the
        // enter.
        host.Frame();
        Assert.Equal(new[] { "target+other", "other+target" }, log);
    }

    /// <summary>
    /// The position is set before the collider is added, so its first pose is the intended one, and
    /// the recorder has its log before any contact can occur.
    /// </summary>
    private SphereCollider AddSphere(string name, Vector3 at, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<TriggerRecorder>().Log = log;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// The ring stays at the origin with its opening facing along z, the direction in which the
    /// crossing balls move.
    /// </summary>
    private TorusCollider AddTorus(string name, float major, float minor)
    {
        var go = new GameObject(name);
        go.AddComponent<TriggerRecorder>().Log = log;
        var t = go.AddComponent<TorusCollider>();
        t.MajorRadius = major;
        t.MinorRadius = minor;
        return t;
    }
}
