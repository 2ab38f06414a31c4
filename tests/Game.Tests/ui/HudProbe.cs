using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

/// <summary>Reaches the real scene's screens and watches when their elements first grow.</summary>
internal static class HudProbe
{
    public static TopBarHandler TopBar(this GameHost game) => game.Game.topBarHandler!;

    public static StartMenuHandler Menu(this GameHost game) => game.Game.startMenuHandler!;

    public static LevelFinishUI Finish(this GameHost game) => game.Game.levelFinishUI!;

    public static GameOverHandler Over(this GameHost game) => game.Game.gameOverHandler!;

    /// <summary>Seconds since the world started.</summary>
    public static double Now(this GameHost game) => game.World.Time.TimeSinceStart;

    /// <summary>Runs frames until the given seconds have passed since start.</summary>
    public static void RunUntil(this GameHost game, double start, double seconds)
    {
        while (game.Now() - start < seconds - 1e-6)
        {
            game.Host.Frame();
        }
    }

    /// <summary>Runs the given seconds and returns, per element, the seconds after start when its scale first rose above 0.</summary>
    public static double[] FirstGrowth(this GameHost game, double start, double seconds, params Transform[] elements)
    {
        var first = Enumerable.Repeat(double.NaN, elements.Length).ToArray();
        while (game.Now() - start < seconds)
        {
            game.Host.Frame();
            for (var i = 0; i < elements.Length; i++)
            {
                if (double.IsNaN(first[i]) && elements[i].LocalScale.X > 0f)
                {
                    first[i] = game.Now() - start;
                }
            }
        }

        return first;
    }

    /// <summary>
    /// Asserts that an element began to grow at its expected time: not before it, and within the first steps of
    /// the tween after it (the tween samples the frame after its delay ends).
    /// </summary>
    public static void GrewAt(double expected, double actual, string what) =>
        Assert.True(actual >= expected - 1e-4 && actual <= expected + (2.5 / 60.0), $"{what} grew at {actual:0.###} s, expected {expected:0.###} s");

    /// <summary>A tap on the centre of a UI element placed at an anchor of a full-screen parent.</summary>
    public static void TapOn(this GameHost game, GameObject element)
    {
        var rt = element.RectTransform!;
        var size = Canvas.DefaultReferenceResolution;
        var canvasPoint = (-size * 0.5f) + (rt.AnchorMin * size) + rt.AnchoredPosition;
        var canvas = element.GetComponentInParent<Canvas>()!;
        game.Host.Tap(canvas.CanvasToScreen(canvasPoint));
    }
}
