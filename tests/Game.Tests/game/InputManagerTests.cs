/*
 * Checks the static touch readings of InputManager: plain ones, which ignore touches on buttons or
 * claimed by an override, and the Regardless ones, which do not. Further tests cover the left and
 * right halves, drag and flicks. The readings describe the latest frame, so each test changes the
 * input, runs a frame and only then reads.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class InputManagerTests
{
    /// <summary>
    /// The middle column of the 540-pixel-wide screen, not its middle height.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 300);

    [Fact]
    public void ATouchOnAButtonCountsOnlyInTheRegardlessReadings()
    {
        var game = GameHost.Boot();
        var canvas = Canvas.Create("Test");
        var button = GameObject.CreateUI("Button", canvas.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Large enough to lie under any press, so the touch is sure to land on the button.
        button.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(750, 1334), Vector2.Zero);

        game.Host.Input.Press(Centre);
        game.Host.Frame();
        Assert.True(InputManager.ScreenTouchDowRegardless);
        Assert.False(InputManager.ScreenTouchDown);
        game.Host.Input.Release();
        game.Host.Frame();
        Assert.False(game.Game.IsGameStarted);
    }

    /// <summary>
    /// The halves meet at 270: exactly there is left, and half a pixel more is right.
    /// </summary>
    [Theory]
    [InlineData(270f, true)]
    [InlineData(270.5f, false)]
    [InlineData(10f, true)]
    public void TheMiddleColumnCountsAsLeft(float x, bool left)
    {
        var game = GameHost.Boot();
        game.Host.Input.Press(new Vector2(x, 300));
        game.Host.Frame();
        Assert.Equal(left, InputManager.LeftSideTouchDown);
        Assert.Equal(!left, InputManager.RightSideTouchDown);
    }

    /// <summary>
    /// Arguments are up first, then right. The larger part decides the direction, and the tie at
    /// 150 and 150 goes to up.
    /// </summary>
    [Theory]
    [InlineData(60f, 120f, "right")]
    [InlineData(150f, 150f, "up")]
    [InlineData(-20f, -130f, "left")]
    [InlineData(-140f, 30f, "down")]
    public void FlicksFireOnceWhenTheAccumulatedDragPassesTheThreshold(float up, float right, string expected)
    {
        var game = GameHost.Boot();
        var input = game.Host.Input;
        input.Press(Centre);
        game.Host.Frame();
        var fired = new List<string>();
        for (var step = 1; step <= 10; step++)
        {
            // A tenth of the drag per frame, so 120 to the right arrives as 12 a frame and only
            // the sum can pass the threshold.
            input.MoveBy(new Vector2(right, up) / 10f);
            game.Host.Frame();
            Assert.Equal(new Vector2(right, up) / 10f, InputManager.DragDelta);
            if (InputManager.UpFlick) fired.Add("up");
            if (InputManager.DownFlick) fired.Add("down");
            if (InputManager.LeftFlick) fired.Add("left");
            if (InputManager.RightFlick) fired.Add("right");
        }

        // One entry after all ten steps means that the flick did not repeat while the drag went
        // on.
        Assert.Equal([expected], fired);
    }

    [Fact]
    public void ReleasingBeforeTheThresholdIsNoFlickAndTheFirstFrameHasNoDrag()
    {
        var game = GameHost.Boot();
        var input = game.Host.Input;
        input.Press(Centre);
        game.Host.Frame();
        Assert.Equal(Vector2.Zero, InputManager.DragDelta);
        Assert.Equal(Centre, InputManager.TouchPos);
        // 90 each way stays below the flick threshold, so the release must leave no flick behind.
        input.MoveBy(new Vector2(90, 90));
        game.Host.Frame();
        input.Release();
        game.Host.Frame();
        Assert.True(InputManager.ScreenTouchUp);
        Assert.False(InputManager.UpFlick || InputManager.RightFlick);
    }

    [Fact]
    public void TouchOverrideClaimsTouchesFromThePlainReadings()
    {
        var game = GameHost.Boot();
        // Claims touches above Y 500; the press at 800 therefore shows only in the Regardless
        // reading.
        InputManager.Instance!.TouchOverride = p => p.Y > 500;
        game.Host.Input.Press(new Vector2(100, 800));
        game.Host.Frame();
        Assert.True(InputManager.LeftSideTouchDownRegardless);
        Assert.False(InputManager.LeftSideTouchDown);
    }
}
