/*
 * Checks that releasing a button carrying InputDisabler blocks touches briefly, so the tap on the
 * button does not also start the game.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class InputDisablerTests
{
    [Fact]
    public void ReleasingAButtonSwallowsTouchesForAFifthOfASecond()
    {
        var game = GameHost.Boot();
        var canvas = Canvas.Create("Test", sortingOrder: 50);
        var button = GameObject.CreateUI("Button", canvas.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<InputDisabler>();
        button.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.9f), new Vector2(200, 100), Vector2.Zero);
        // The same spot as the 0.9 anchor on the 540 × 960 screen, Y counting upwards.
        var onButton = new Vector2(270, 0.9f * 960);

        game.Host.Tap(onButton);
        game.TapPlayField();
        Assert.False(game.Game.IsGameStarted);

        // Just over the 0.2 s block, so the same tap now gets through.
        game.Host.RunSeconds(0.25);
        game.TapPlayField();
        Assert.True(game.Game.IsGameStarted);
    }
}
