/*
 * Pins down the hue, saturation and value colour: its blending, its clamping constructors and its
 * conversions to and from Color. Hue is a circle written as 0 to 1, so most special cases sit
 * where 1 meets 0.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class ColorHSVTests
{
    /// <summary>
    /// From 0.875 to 0.125 the short way is 0.25 upwards through 1, so halfway is 1, written as 0.
    /// Hues exactly half a turn apart meet at 0.5 from either side. A t of 2 or -1 is clamped and
    /// gives an end hue.
    /// </summary>
    [Theory]
    [InlineData(0.875f, 0.125f, 0.5f, 0f)]
    [InlineData(0.125f, 0.875f, 0.25f, 0.0625f)]
    [InlineData(0.25f, 0.75f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.25f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.3f, 0.5f, 0.2f)]
    [InlineData(0.875f, 0.125f, 2f, 0.125f)]
    [InlineData(0.875f, 0.125f, -1f, 0.875f)]
    public void LerpTurnsTheHueTheShorterWay(float h1, float h2, float t, float expected)
    {
        var c = ColorHSV.Lerp(new ColorHSV(h1, 0.2f, 0.4f, 0.3f), new ColorHSV(h2, 0.6f, 0.8f, 0.3f), t);
        Assert.Equal(expected, c.h, 0.00001f);
    }

    [Fact]
    public void LerpBlendsSaturationAndValueWithClampedTAndIsOpaque()
    {
        var c1 = new ColorHSV(0.1f, 0.2f, 0.4f, 0.5f);
        var c2 = new ColorHSV(0.3f, 0.6f, 0.8f, 0.5f);

        var mid = ColorHSV.Lerp(c1, c2, 0.5f);
        Assert.Equal(0.4f, mid.s, 0.00001f);
        Assert.Equal(0.6f, mid.v, 0.00001f);
        Assert.Equal(1f, mid.a);

        var beyond = ColorHSV.Lerp(c1, c2, 2f);
        Assert.Equal(0.3f, beyond.h, 0.00001f);
        Assert.Equal(0.6f, beyond.s, 0.00001f);
        Assert.Equal(0.8f, beyond.v, 0.00001f);

        // Color arguments convert to ColorHSV by themselves, and the blend is opaque though both
        // ends are half transparent.
        Assert.Equal(1f, ColorHSV.Lerp(new Color(1, 0, 0, 0.5f), new Color(0, 0, 1, 0.5f), 0.5f).a);
    }

    [Fact]
    public void LerpCopesWithAHueWrittenOutsideTheCircle()
    {
        // Writing the field goes past the constructor's clamp. 1.25 is the same hue as 0.25, so
        // the blend must stay at 0.25.
        var c1 = new ColorHSV(0f, 1f, 1f) { h = 1.25f };
        var c = ColorHSV.Lerp(c1, new ColorHSV(0.25f, 1f, 1f), 0.5f);
        Assert.InRange(c.h, 0f, 1f);
        Assert.Equal(0.25f, c.h, 0.00001f);
    }

    [Fact]
    public void ConstructorsClampAndScaleIntegers()
    {
        var i = new ColorHSV(255, 128, 0);
        Assert.Equal(1f, i.h);
        Assert.Equal(128 / 255f, i.s);
        Assert.Equal(0f, i.v);
        Assert.Equal(1f, i.a);

        var f = new ColorHSV(1.5f, -0.2f, 0.5f, 7f);
        Assert.Equal((1f, 0f, 0.5f, 1f), (f.h, f.s, f.v, f.a));

        // 510 / 255 is 2, which is clamped to 1.
        Assert.Equal(1f, new ColorHSV(255, 255, 255, 510).a);
    }

    /// <summary>
    /// Greys and black have no hue of their own and must give 0. For (0.2, 0.6, 0.4) green leads:
    /// (2 + 0.2 / 0.4) / 6 = 5 / 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 1f / 3)]
    [InlineData(0f, 0f, 1f, 0.5f, 2f / 3)]
    [InlineData(1f, 0f, 1f, 1f, 5f / 6)]
    [InlineData(0.2f, 0.6f, 0.4f, 0.25f, 5f / 12)]
    [InlineData(0.9f, 0.3f, 0.1f, 1f, 1f / 24)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void ColourSurvivesTheRoundTrip(float r, float g, float b, float a, float hue)
    {
        var hsv = new ColorHSV(new Color(r, g, b, a));
        Assert.Equal(hue, hsv.h, 0.0001f);

        Color back = hsv;
        Assert.Equal(r, back.R, 0.0001f);
        Assert.Equal(g, back.G, 0.0001f);
        Assert.Equal(b, back.B, 0.0001f);
        Assert.Equal(a, back.A);
    }

    [Fact]
    public void HueOfOneIsRed()
    {
        // The constructor lets a hue of exactly 1 through, so the conversion must treat it like 0.
        Color c = new ColorHSV(1f, 1f, 1f);
        Assert.Equal(Color.Red, c);
    }
}
