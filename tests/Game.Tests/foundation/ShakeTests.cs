/*
 * Tests the Shake component, which each frame offsets its transform around a rest position while
 * time is left and puts it back when none is. The offsets are random, so the tests check bounds
 * and remaining time instead of exact positions.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class ShakeTests
{
    private static readonly Vector3 Rest = new(1, 2, 3);

    [Fact]
    public void WithNoTimeLeftTheTransformIsHeldAtRest()
    {
        var host = new HeadlessHost();
        var shake = MakeShake();

        for (var i = 0; i < 5; i++)
        {
            // Moved away before each frame, to show that the component writes the rest position
            // every frame and not just once.
            shake.Transform.LocalPosition = new Vector3(9, 9, 9);
            host.Frame();
            Assert.Equal(Rest, shake.Transform.LocalPosition);
        }
    }

    [Fact]
    public void DampedShakeShrinksToRestOverItsDuration()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var shake = MakeShake();
        shake.WillShakeDampen = true;
        shake.StartShake(2f);

        var moved = false;
        for (var frame = 0; frame < 40; frame++)
        {
            // Read before the frame, because the offset is scaled by the time left at that moment.
            // With 1 s of 2 left, the limit is 0.7 * 1 / 2 = 0.35.
            var left = shake.shakeDuration;
            host.Frame();
            var offset = (shake.Transform.LocalPosition - Rest).Length();
            Assert.True(offset <= (0.7f * left / 2f) + 1e-5f, $"frame {frame}: {offset} with {left} s left");
            // Guards against a shake that never moves, which would satisfy every upper bound.
            moved |= offset > 0f;
        }

        Assert.True(moved);
        // 40 frames of 0.05 s make up the 2 s, but float subtraction can leave a tiny remainder;
        // the extra frame below uses it up.
        Assert.True(shake.shakeDuration <= 1e-4f);
        host.Frame();
        Assert.Equal(Rest, shake.Transform.LocalPosition);
    }

    [Fact]
    public void AddShakeNeverGoesBeyondTheShakesLength()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var shake = MakeShake();
        shake.StartShake(2f);
        host.RunFrames(10);

        // Ten frames leave about 1.5 s; adding 5 is capped at the started length of 2, and taking
        // away 9 stops at 0.
        shake.AddShake(5f);
        Assert.Equal(2f, shake.shakeDuration);
        shake.AddShake(-9f);
        Assert.Equal(0f, shake.shakeDuration);
    }

    /// <summary>
    /// Both frames count, including the one that sees the key. Unscaled time loses 2 * 0.05 and
    /// leaves 2.9 even at time scale 0; scaled time loses nothing at 0, and half as much at 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 2.9f)]
    [InlineData(false, 0f, 3f)]
    [InlineData(false, 0.5f, 2.95f)]
    public void KeyUStartsAThreeSecondShakeRunningDownOnTheChosenClock(bool unscaled, float timeScale, float leftAfterTwoFrames)
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.05);
        var shake = MakeShake();
        shake.IsUnscaled = unscaled;
        Time.TimeScale = timeScale;

        host.Input.TapKey(Key.U);
        host.RunFrames(2);

        Assert.Equal(leftAfterTwoFrames, shake.shakeDuration, 1e-5f);
    }

    private static Shake MakeShake()
    {
        // The position is set before the component is added, so that it takes Rest as its rest
        // position.
        var go = new GameObject("camera");
        go.Transform.LocalPosition = Rest;
        return go.AddComponent<Shake>();
    }
}
