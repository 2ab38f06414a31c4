using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>
/// Plays the game scene for the benchmark through the same input path as the mouse: taps to start, keeps the
/// finger down and drags the ball onto the centre of each ring ahead, steers into the body of the segment's last
/// ring (so every game ends in a death and the game-over screen), and taps to restart. On the end screens it taps
/// where no button is (a person taps the empty screen, not the extra-gems offer; the continue offer runs out and
/// declines itself) and closes an interstitial with its close button once that shows. It reads the scene to aim;
/// it is a load for timing, not a player to learn from. Nothing it does per frame allocates.
/// </summary>
internal sealed class BenchPlayer
{
    // Frames between the taps that start or restart, and the largest drag per frame, in pixels.
    private const int TapEvery = 45;
    private const float MaxDrag = 14f;

    // Sideways miss that puts the ball's edge into a ring's body.
    private const float IntoTheBody = 1.6f;

    // Where a tap may land on the end screens, as shares of the screen: the first with no button under it.
    private static readonly Vector2[] TapSpots =
    [
        new(0.5f, 0.3f), new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.15f, 0.5f), new(0.85f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f),
    ];

    private readonly World world;
    private readonly ScriptedInput input = new();
    private BallController? ball;
    private HouseAdScreens? adScreens;
    private int waited;

    public BenchPlayer(World world) => this.world = world;

    /// <summary>One frame's input, for the next frame.</summary>
    public void Step()
    {
        if (world.Input.Source != input)
        {
            world.Input.Source = input;
        }

        var game = GameManager.Instance;
        if (!ball.IsAlive())
        {
            ball = world.FindObjectOfType<BallController>(false);
        }

        if (game is null || ball is null)
        {
            return;
        }

        var finger = new Vector2(world.ScreenWidth * 0.5f, world.ScreenHeight * 0.3f);
        if (world.IsInBackground)
        {
            TapNowAndThen(CloseButton() ?? finger);
            return;
        }

        if (!game.IsGameStarted || ball.IsDead)
        {
            TapNowAndThen(ball.IsDead ? FreeSpot() : finger);
            return;
        }

        waited = 0;
        if (!input.IsDown)
        {
            input.Press(finger);
            return;
        }

        if (Aim(out var target))
        {
            var dx = (target - ball.BallXPos) * PlayArea.PixelWidth(world) / ball.SideForce;
            input.MoveBy(new Vector2(Math.Clamp(dx, -MaxDrag, MaxDrag), 0f));
        }
    }

    private void TapNowAndThen(Vector2 finger)
    {
        if (input.IsDown)
        {
            input.Release();
        }
        else if (++waited % TapEvery == 0)
        {
            input.Press(finger);
        }
    }

    // The first tap spot no UI element takes.
    private Vector2 FreeSpot()
    {
        var size = new Vector2(world.ScreenWidth, world.ScreenHeight);
        var events = EventSystem.Current;
        foreach (var spot in TapSpots)
        {
            if (events is null || !events.IsPointerOverUi(spot * size))
            {
                return spot * size;
            }
        }

        return TapSpots[0] * size;
    }

    // The centre of a shown interstitial's close button, or null while it is hidden or no ad is up.
    private Vector2? CloseButton()
    {
        if (!adScreens.IsAlive())
        {
            adScreens = world.FindObjectOfType<HouseAdScreens>(false);
        }

        if (adScreens is not { IsCloseVisible: true })
        {
            return null;
        }

        return adScreens.CloseButton.GameObject.RectTransform!.ScreenCentre();
    }

    // The sideways offset that meets the nearest ring ahead whose sphere is still there.
    private bool Aim(out float target)
    {
        target = 0f;
        var rings = RoadFactory.Instance?.CurrentLevel?.Rings;
        if (rings is null)
        {
            return false;
        }

        var root = ball!.Transform;
        var best = float.MaxValue;
        var found = -1;
        for (var i = 0; i < rings.Count; i++)
        {
            var ahead = Vector3.Dot(rings[i].Transform.Position - root.Position, root.Forward);
            if (ahead > -0.5f && ahead < best && rings[i].IsSphereActive())
            {
                best = ahead;
                found = i;
            }
        }

        if (found < 0)
        {
            return false;
        }

        target = Vector3.Dot(rings[found].CircleRingHandler.Transform.Position - root.Position, root.Right);
        if (found == rings.Count - 1)
        {
            target += IntoTheBody;
        }

        return true;
    }
}
