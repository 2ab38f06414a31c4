using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The perfect built-in player: it reads the next sphere's position every frame, reacts at once and drags as
/// fast as it needs (up to a few screen widths a second). Whatever it cannot pass, nobody can; the human-like
/// players (<see cref="HumanPlayer"/>) say what a person can.
/// </summary>
public sealed class AutoPlayer : ScriptedFinger
{
    private const float MaxDragPerFrame = 45f;

    /// <summary>Creates a player for a world; set it as the world's input source.</summary>
    public AutoPlayer(World world)
        : base(world)
    {
    }

    /// <summary>How strongly a lateral error turns into a drag (1 = exactly the needed drag).</summary>
    public float Gain { get; set; } = 0.35f;

    /// <inheritdoc />
    protected override float Steer(BallAnim? ball, float dt)
    {
        if (ball is null || Targets.NextTarget(World, ball) is not { } target)
        {
            return 0f;
        }

        var error = Vector3.Dot(target.Position - ball.Transform.Position, ball.Transform.Right);
        return Math.Clamp(error / SideForceOf(ball) * PlayArea.PixelWidth(World) * Gain, -MaxDragPerFrame, MaxDragPerFrame);
    }
}
