using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Devpanel;

/// <summary>Reaches the developer panel of a booted game and taps its controls where a player would.</summary>
internal static class PanelProbe
{
    public static DeveloperPanelButton HiddenButton(this GameHost game) => game.World.ComponentsOf<DeveloperPanelButton>()[0];

    public static DeveloperPanelHandler Panel(this GameHost game) => game.HiddenButton().Panel;

    /// <summary>Four taps on the hidden button, a frame apart.</summary>
    public static DeveloperPanelHandler OpenPanel(this GameHost game)
    {
        for (var i = 0; i < 4; i++)
        {
            game.Tap(game.HiddenButton().GameObject);
        }

        return game.Panel();
    }

    /// <summary>A tap on the centre of any UI element (unrotated, unscaled parents).</summary>
    public static void Tap(this GameHost game, GameObject element) => game.Host.Tap(ScreenPoint(element, new Vector2(0.5f, 0.5f)));

    /// <summary>A screen point at a fraction of an element's rectangle, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public static Vector2 ScreenPoint(GameObject element, Vector2 fraction)
    {
        var (origin, min, size) = Frame(element.Transform);
        return element.GetComponentInParent<Canvas>()!.CanvasToScreen(origin + min + (size * fraction));
    }

    /// <summary>Types into a field as a player would: focus by tapping, set the text, end the edit.</summary>
    public static void Type(this GameHost game, InputField field, string text)
    {
        game.Tap(field.GameObject);
        field.Text = text;
        field.DeactivateInputField();
        game.Host.Frame();
    }

    /// <summary>Taps the panel's apply button and waits for the reloaded game.</summary>
    public static void ApplyAndReload(this GameHost game, DeveloperPanelHandler panel)
    {
        var before = game.Game;
        game.Tap(panel.applyButton.GameObject);
        game.WaitForReload(before);
    }

    /// <summary>Runs until a new game manager stands in the reloaded scene and its start step ran.</summary>
    public static void WaitForReload(this GameHost game, GameManager before, int maxFrames = 600)
    {
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { } now && now != before, maxFrames), "the game scene was not reloaded");
        game.Host.RunFrames(2);
    }

    // Where an element's pivot sits in its canvas, and its rectangle around that pivot.
    private static (Vector2 Origin, Vector2 Min, Vector2 Size) Frame(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            return (Vector2.Zero, -canvas.ReferenceResolution * 0.5f, canvas.ReferenceResolution);
        }

        var parent = Frame(t.Parent!);
        var rt = (RectTransform)t;
        var (rectMin, rectSize) = rt.ComputeRect(parent.Min, parent.Size);
        var pivot = rectMin + (rectSize * rt.Pivot);
        var p = t.LocalPosition;
        return (parent.Origin + pivot + new Vector2(p.X, p.Y), -rectSize * rt.Pivot, rectSize);
    }
}
