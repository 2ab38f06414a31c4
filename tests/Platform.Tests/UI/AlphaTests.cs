/*
 * Checks how the opacity of a UI element is put together and how its fade moves over time. Colour
 * alpha, fade alpha and the alphas of enclosing groups are kept apart and multiplied when read.
 * Fades advance only as the fixture's host runs.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

public class AlphaTests
{
    [Fact]
    public void GroupAlphasColourAlphaAndFadeMultiply()
    {
        var ui = new UiFixture();
        var outer = UiFixture.Box("outer", ui.Canvas.Transform, new Vector2(400, 400), Vector2.Zero);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Box("inner", outer.Transform, new Vector2(200, 200), Vector2.Zero);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var image = ui.ImageBox("image", new Vector2(100, 100), Vector2.Zero, inner.Transform);
        image.Color = new Color(1, 1, 1, 0.8f);
        // A zero duration applies the fade at once, with no frame needed.
        image.CrossFadeAlpha(0.5f, 0f, ignoreTimeScale: true);

        Assert.Equal(0.8f * 0.5f * 0.25f, image.EffectiveAlpha, 5);
        var drawn = new List<UiElement>();
        UiTree.Collect(ui.Canvas, drawn);
        // The collected element carries only the group part, 0.5 * 0.5, without colour or fade.
        Assert.Equal(0.25f, Assert.Single(drawn).GroupAlpha, 5);

        // A disabled group has no effect.
        innerGroup.Enabled = false;
        Assert.Equal(0.8f * 0.5f * 0.5f, image.EffectiveAlpha, 5);
    }

    [Fact]
    public void CrossFadeRunsOnGameTimeUnlessToldToIgnoreTheTimeScale()
    {
        var ui = new UiFixture();
        var scaled = ui.ImageBox("scaled", new Vector2(10, 10), Vector2.Zero);
        var real = ui.ImageBox("real", new Vector2(10, 10), Vector2.Zero);
        scaled.Color = new Color(1, 0, 0, 0.6f);

        scaled.CrossFadeAlpha(0f, 1f, ignoreTimeScale: false);
        real.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        ui.Host.RunSeconds(0.5);
        // One decimal is enough here, because the exact value depends on how 0.5 s divides into
        // frames.
        Assert.Equal(0.5f, scaled.FadeAlpha, 1);
        Assert.Equal(0.5f, real.FadeAlpha, 1);
        // Fading leaves the element's own colour untouched.
        Assert.Equal(0.6f, scaled.Color.A);

        ui.Host.World.Time.TimeScale = 0f;
        // Together with the first half second this passes the 1 s duration, so the unscaled fade
        // ends exactly at 0 while the scaled one stands still.
        ui.Host.RunSeconds(0.6);
        Assert.Equal(0.5f, scaled.FadeAlpha, 1);
        Assert.Equal(0f, real.FadeAlpha);

        // A new fade starts from wherever the last one had got to.
        ui.Host.World.Time.TimeScale = 1f;
        var from = scaled.FadeAlpha;
        scaled.CrossFadeAlpha(1f, 0.5f, ignoreTimeScale: false);
        Assert.Equal(from, scaled.FadeAlpha, 3);
        ui.Host.RunSeconds(0.5);
        Assert.Equal(1f, scaled.FadeAlpha);
    }
}
