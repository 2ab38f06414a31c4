using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A finger for the built-in players: it taps to start, restarts and continues like a person would, and while
/// the ball travels it holds down and leaves the sideways drag to the player deriving from it. It feeds the same
/// input path as the mouse and looks only at what the scene shows.
/// </summary>
public abstract class ScriptedFinger : IInputSource
{
    private const double RestartDelay = 1.5;
    private const double TapHold = 0.3;

    private Vector2 pointer;
    private bool down;
    private bool liftNext;
    private double waitUntil;
    private double regripUntil;
    private BallAnim? forceOf;
    private float sideForce = DefaultSideForce;

    /// <summary>How far a drag across the whole screen moves the ball when no ball says otherwise.</summary>
    protected const float DefaultSideForce = 8f;

    /// <summary>Share of the screen width kept free at each side before the finger lifts and starts again.</summary>
    protected const float EdgeMargin = 0.12f;

    /// <summary>Creates a finger for a world; set it as the world's input source.</summary>
    protected ScriptedFinger(World world) => World = world;

    /// <summary>The world played.</summary>
    protected World World { get; }

    /// <summary>What the player looks at.</summary>
    protected TargetFinder Targets { get; } = new();

    /// <summary>Restarts after a game over on its own (false: the finger stays off the end screens).</summary>
    public bool Restarts { get; init; } = true;

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        if (liftNext)
        {
            Lift(frame);
            return;
        }

        var game = GameManager.Instance;
        var now = World.Time.UnscaledTimeSinceStart;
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
            if (!Restarts)
            {
                Lift(frame);
                return;
            }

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
            Travel(frame, now);
        }
    }

    /// <summary>The sideways drag of this frame in pixels, while the finger is down and the ball travels.</summary>
    protected abstract float Steer(BallAnim? ball, float dt);

    /// <summary>Called when the finger has just been put down again after a lift (its own drag starts from rest).</summary>
    protected virtual void OnRegrip()
    {
    }

    /// <summary>Real seconds the finger takes to lift and come down again at the screen's edge.</summary>
    protected virtual float RegripSeconds => 0f;

    /// <summary>How far a drag across the screen moves the ball, as a player soon learns it (looked up once per ball).</summary>
    protected float SideForceOf(BallAnim ball)
    {
        if (!ReferenceEquals(ball, forceOf))
        {
            forceOf = ball;
            sideForce = ball.GetComponentInParent<BallController>()?.SideForce ?? DefaultSideForce;
        }

        return sideForce;
    }

    private void Travel(RawInputFrame frame, double now)
    {
        waitUntil = 0;
        // The finger moves within the play area (the canvas), not the whole window.
        var width = PlayArea.PixelWidth(World);
        var left = PlayArea.Of(World).ScreenMin.X;
        if (!down)
        {
            if (now < regripUntil)
            {
                return;
            }

            pointer = FreeSpot();
            down = true;
            OnRegrip();
            frame.Pointers.Add(new RawPointer(0, true, pointer));
            return;
        }

        pointer.X += Steer(Targets.Ball(World), World.Time.UnscaledDeltaTime);
        if (pointer.X < left + (width * EdgeMargin) || pointer.X > left + (width * (1f - EdgeMargin)))
        {
            // Out of room for the finger: lift and put it down again in the middle.
            liftNext = true;
            regripUntil = now + RegripSeconds;
        }

        frame.Pointers.Add(new RawPointer(0, true, pointer));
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
        waitUntil = now + TapHold;
        frame.Pointers.Add(new RawPointer(0, true, pointer));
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
            var p = PlayArea.PointAt(World, Spots[i]);
            if (events is null || !events.IsPointerOverUi(p))
            {
                return p;
            }
        }

        return PlayArea.PointAt(World, new Vector2(0.5f, 0.5f));
    }

    private static readonly Vector2[] Spots =
    [
        new(0.5f, 0.5f), new(0.5f, 0.62f), new(0.5f, 0.4f), new(0.3f, 0.55f), new(0.7f, 0.55f), new(0.5f, 0.7f),
    ];
}
