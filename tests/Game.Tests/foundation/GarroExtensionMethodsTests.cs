/*
 * Covers the extension methods for number shortening, colour codes, transform coordinates and
 * random list picks. Number tests pin the culture for their duration, because the output follows
 * the current one. Tests that touch game objects or random picks first create a HeadlessHost,
 * whose world those calls then use without being handed it.
 */
using System.Globalization;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class GarroExtensionMethodsTests
{
    /// <summary>
    /// Three significant digits are kept, and the suffix is chosen before rounding, which is why
    /// 999999 gives 1000k and not 1.00m. Past the last suffix the number itself grows, with group
    /// separators: 2e48 becomes 2,000X.
    /// </summary>
    [Theory]
    [InlineData(950, "950")]
    [InlineData(999.4, "999")]
    [InlineData(0, "0")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(999999, "1000k")]
    [InlineData(2500000, "2.50m")]
    [InlineData(7.5e9, "7.50b")]
    [InlineData(1e12, "1.00t")]
    [InlineData(3e45, "3.00X")]
    [InlineData(2e48, "2,000X")]
    public void AbbrivateNumShortensWithSuffixes(double num, string expected)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, num.AbbrivateNum());
    }

    [Theory]
    [InlineData(1234, "1,23k")]
    [InlineData(123456, "123k")]
    [InlineData(1500000, "1,50m")]
    public void AbbrivateNumKeepsTheDevicesDecimalComma(double num, string expected)
    {
        // German formatting uses a comma as decimal separator; the using declaration ends the
        // override when the test returns.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal(expected, num.AbbrivateNum());
    }

    [Fact]
    public void AbbrivateNumCopesWithNonNumbers()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal("Infinity", double.PositiveInfinity.AbbrivateNum());
        Assert.Equal("NaN", double.NaN.AbbrivateNum());
    }

    /// <summary>
    /// Red is in the highest byte and alpha in the lowest: 0x33 is 51, and 51 / 255 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0xFF0000FFu, 1f, 0f, 0f, 1f)]
    [InlineData(0u, 0f, 0f, 0f, 0f)]
    [InlineData(0x336699CCu, 0.2f, 0.4f, 0.6f, 0.8f)]
    public void ToColorReadsRrggbbaa(uint code, float r, float g, float b, float a)
    {
        AssertColor(new Color(r, g, b, a), code.ToColor());
    }

    [Fact]
    public void ToColorOfASignedCodeUsesItsBits()
    {
        // As unsigned bits -136449 is 0xFFFDEAFF, so the channels are 255, 253, 234 and 255.
        AssertColor(new Color(1f, 253 / 255f, 234 / 255f, 1f), (-136449).ToColor());
    }

    [Fact]
    public void ChangeAlphaKeepsTheOtherChannels()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), new Color(0.1f, 0.2f, 0.3f, 0.9f).ChangeAlpha(0.25f));
    }

    [Fact]
    public void SetCoordinateWorksInWorldSpace()
    {
        new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 20, 30);
        // With the parent at (10, 20, 30), the local (1, 2, 3) set below is (11, 22, 33) in the
        // world. Setting X to 5 must therefore leave 22 and 33, not 2 and 3.
        var child = GameObject.Create("child", parent.Transform).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);

        child.SetX(5);
        Assert.Equal(new Vector3(5, 22, 33), child.Position);
        child.SetY(-1);
        Assert.Equal(new Vector3(5, -1, 33), child.Position);
        child.SetZ(0);
        Assert.Equal(new Vector3(5, -1, 0), child.Position);
    }

    [Fact]
    public void GetRandomGivesNothingForAnEmptyListOrWhenNothingIsAccepted()
    {
        new HeadlessHost();
        Assert.Null(new List<string>().GetRandom());

        // Counts the predicate calls, to show that the last argument limits the attempts and that
        // each rejected attempt asks once.
        var asked = 0;
        var result = new List<string> { "a", "b" }.GetRandom(_ =>
        {
            asked++;
            return false;
        }, 10);
        Assert.Null(result);
        Assert.Equal(10, asked);

        // A negative attempt count gives null even though the list has an element and there is no
        // predicate.
        Assert.Null(new List<string> { "a" }.GetRandom(null, -1));
    }

    [Fact]
    public void GetRandomPicksUniformlyAndHonoursThePredicate()
    {
        new HeadlessHost();
        var list = new List<int> { 1, 2, 3, 4 };
        var seen = new HashSet<int>();
        // The draws are random, but 200 of them miss a given one of four values with a chance of
        // about 0.75^200, so a failure points to the code and not to luck.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(list.GetRandom());
            Assert.Equal(4, list.GetRandom(x => x == 4, 1000));
        }

        // The list is already ascending, so sorting the set makes the two comparable.
        Assert.Equal(list, seen.Order());
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.0001f);
        Assert.Equal(expected.G, actual.G, 0.0001f);
        Assert.Equal(expected.B, actual.B, 0.0001f);
        Assert.Equal(expected.A, actual.A, 0.0001f);
    }
}
