using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A built-in player that drives the game through the same input path as the mouse: it taps to start, restarts
/// and continues like a person would, and while playing holds the finger down and drags sideways to bring the
/// ball in line with the centre sphere of the next ring ahead. It looks only at what the scene shows (where the
/// ball and the rings' spheres are), never at the game's hidden state, so how well it does says whether the game
/// is fair.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    private const float MaxDragPerFrame = 45f;
    private const float EdgeMargin = 0.12f;
    private const double RestartDelay = 1.5;

    // How far a drag across the whole screen moves the ball when no ball says otherwise.
    private const float DefaultSideForce = 8f;

    private readonly World world;
    private readonly TargetFinder targets = new();
    private Vector2 pointer;
    private bool down;
    private bool liftNext;
    private double waitUntil;
    private BallAnim? forceOf;
    private float sideForce = DefaultSideForce;

    /// <summary>Creates a player for a world; set it as the world's input source.</summary>
    public AutoPlayer(World world) => this.world = world;

    /// <summary>How strongly a lateral error turns into a drag (1 = exactly the needed drag).</summary>
    public float Gain { get; set; } = 0.35f;

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        if (liftNext)
        {
            Lift(frame);
            return;
        }

        var game = GameManager.Instance;
        var now = world.Time.UnscaledTimeSinceStart;
        if (game is null || now < waitUntil)
        {
            Hold(frame);
            return;
        }

        if (!game.IsGameStarted || game.IsContinueWaiting)
        {
            Tap(frame, now);
        }
        else if (game.IsGameOver)
        {
            if (waitUntil == 0)
            {
                waitUntil = now + RestartDelay;
                Hold(frame);
                return;
            }

            Tap(frame, now);
        }
        else
        {
            Steer(frame);
        }
    }

    private void Tap(RawInputFrame frame, double now)
    {
        if (down)
        {
            Lift(frame);
            return;
        }

        pointer = FreeSpot();
        down = true;
        liftNext = true;
        waitUntil = now + 0.3;
        frame.Pointers.Add(new RawPointer(0, true, pointer));
    }

    private void Steer(RawInputFrame frame)
    {
        waitUntil = 0;
        var width = PlayArea.PixelWidth(world);
        var left = PlayArea.Of(world).ScreenMin.X;
        if (!down)
        {
            pointer = FreeSpot();
            down = true;
            frame.Pointers.Add(new RawPointer(0, true, pointer));
            return;
        }

        var ball = targets.Ball(world);
        if (ball is not null && targets.NextTarget(world, ball) is { } target)
        {
            var right = ball.Transform.Right;
            var error = Vector3.Dot(target - ball.Transform.Position, right);
            var dx = Math.Clamp(error / SideForceOf(ball) * width * Gain, -MaxDragPerFrame, MaxDragPerFrame);
            pointer.X += dx;
        }

        if (pointer.X < left + (width * EdgeMargin) || pointer.X > left + (width * (1f - EdgeMargin)))
        {
            // Out of room for the finger: lift and put it down again in the middle.
            liftNext = true;
        }

        frame.Pointers.Add(new RawPointer(0, true, pointer));
    }

    // How far a drag across the screen moves the ball, as a player soon learns it (looked up once per ball).
    private float SideForceOf(BallAnim ball)
    {
        if (!ReferenceEquals(ball, forceOf))
        {
            forceOf = ball;
            sideForce = ball.GetComponentInParent<BallController>()?.SideForce ?? DefaultSideForce;
        }

        return sideForce;
    }

    private void Hold(RawInputFrame frame)
    {
        if (down)
        {
            frame.Pointers.Add(new RawPointer(0, true, pointer));
        }
    }

    private void Lift(RawInputFrame frame)
    {
        liftNext = false;
        if (down)
        {
            down = false;
            frame.Pointers.Add(new RawPointer(0, false, pointer));
        }
    }

    /// <summary>A point on the play field that no UI element covers (a person taps where nothing is).</summary>
    private Vector2 FreeSpot()
    {
        var events = EventSystem.Current;
        for (var i = 0; i < Spots.Length; i++)
        {
            var p = PlayArea.PointAt(world, Spots[i]);
            if (events is null || !events.IsPointerOverUi(p))
            {
                return p;
            }
        }

        return PlayArea.PointAt(world, new Vector2(0.5f, 0.5f));
    }

    private static readonly Vector2[] Spots =
    [
        new(0.5f, 0.5f), new(0.5f, 0.62f), new(0.5f, 0.4f), new(0.3f, 0.55f), new(0.7f, 0.55f), new(0.5f, 0.7f),
    ];
}
