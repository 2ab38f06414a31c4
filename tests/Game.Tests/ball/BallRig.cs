using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball;

/// <summary>The real game scene with its ball, and ways to start it and to fly it through the rings laid ahead.</summary>
internal sealed class BallRig
{
    public BallRig(GameHost game) => Game = game;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager Manager => Game.Game;

    public BallController Ball => Manager.ball!;

    public Level Level => RoadFactory.Instance!.CurrentLevel!;

    public static BallRig Boot(GameContent? content = null, int seed = 7, Action<KeyValueStore>? prepareStore = null) =>
        new(GameHost.Boot(prepareStore, content, seed));

    /// <summary>The scene with the ball's travel stopped, so a test writes the pose phases itself.</summary>
    public static BallRig BootPosed()
    {
        var rig = Boot();
        rig.Ball.StopAllRoutines();
        return rig;
    }

    /// <summary>Taps to start and runs until the ball travels (the first bounce after the tap).</summary>
    public BallRig Start()
    {
        Game.TapPlayField();
        Assert.True(Host.RunUntil(() => Ball.IsTravelling, 120), "the ball did not start travelling");
        return this;
    }

    /// <summary>The rings of the segment, in the order the ball meets them.</summary>
    public IReadOnlyList<CirclePoolable> Rings => Level.Rings;

    /// <summary>How far along the ball's forward axis the ring stands ahead of the ball.</summary>
    public float Ahead(CirclePoolable ring) => Vector3.Dot(ring.Transform.Position - Ball.Transform.Position, Ball.Transform.Forward);

    /// <summary>
    /// Keeps the ball lined up with the ring's centre plus a sideways miss, frame after frame, until the ring is
    /// behind the ball (or the ball has died); returns false when that did not happen in time.
    /// </summary>
    public bool FlyThrough(CirclePoolable ring, float miss = 0f, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            SetSide(Sideways(ring) + miss);
            Host.Frame();
            if (Ball.IsDead || Ahead(ring) < -1.5f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The ring's centre across the ball's path, from the ball's path point.</summary>
    public float Sideways(CirclePoolable ring) =>
        Vector3.Dot(ring.CircleRingHandler.Transform.Position - Ball.Transform.Position, Ball.Transform.Right);

    /// <summary>Puts the ball at a sideways offset, as steering would.</summary>
    public void SetSide(float x)
    {
        var side = Ball.ballSideControl;
        var p = side.LocalPosition;
        p.X = x;
        side.LocalPosition = p;
    }

    /// <summary>The pitches of the ring notes requested so far.</summary>
    public List<float> NotePitches() =>
        ((HeadlessAudioOutput)Game.World.Audio).Requests.Where(r => r.ClipName == nameof(AudioTypes.RingPass)).Select(r => r.Pitch).ToList();
}
