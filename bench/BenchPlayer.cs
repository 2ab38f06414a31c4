using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>
/// Plays the game scene for the benchmark through the same input path as the mouse: taps to start, keeps the
/// finger down and drags the ball onto the centre of each ring ahead, steers into the body of the segment's last
/// ring (so every game ends in a death and the game-over screen), and taps to restart. It reads the scene to
/// aim; it is a load for timing, not a player to learn from. Nothing it does per frame allocates.
/// </summary>
internal sealed class BenchPlayer
{
    // Frames between the taps that start or restart, and the largest drag per frame, in pixels.
    private const int TapEvery = 45;
    private const float MaxDrag = 14f;

    // Sideways miss that puts the ball's edge into a ring's body.
    private const float IntoTheBody = 1.6f;

    private readonly World world;
    private readonly ScriptedInput input = new();
    private BallController? ball;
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
        if (!game.IsGameStarted || ball.IsDead)
        {
            TapNowAndThen(finger);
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
