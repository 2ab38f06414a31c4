namespace HoopRoad.Platform.Tests.Core;

public sealed class KeyOrderTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void CurvesAndGradientsPutKeysInTimeOrderKeepingKeysAtOneTimeAsGiven(int count)
    {
        var random = new Random(count);
        // Times drawn from a few values, so many keys share one; the tangent and the colour tell them apart.
        var keys = Enumerable.Range(0, count).Select(i => new Keyframe(random.Next(4) * 0.25f, i, i, i)).ToArray();
        var curve = new AnimationCurve(keys);
        Assert.Equal(keys.OrderBy(k => k.Time), curve.Keys);

        var colors = keys.Select(k => new GradientColorKey(new Color(k.Value / count, 0f, 0f, 1f), k.Time)).ToArray();
        var alphas = keys.Select(k => new GradientAlphaKey(k.Value / count, k.Time)).ToArray();
        var gradient = new Gradient(colors, alphas);
        Assert.Equal(colors.OrderBy(k => k.Time), gradient.ColorKeys);
        Assert.Equal(alphas.OrderBy(k => k.Time), gradient.AlphaKeys);
    }
}
