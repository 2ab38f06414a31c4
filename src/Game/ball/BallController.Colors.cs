using GarroGames;
using HoopRoad.Platform;

/// <summary>The colours of the ball's effects and the fog around it.</summary>
public sealed partial class BallController
{
    /// <summary>
    /// The ball's effects take its colour: the bounce splash exactly, the paint effects a random colour between two
    /// hue shifts of it either way; the level-up and trail effects keep their own.
    /// </summary>
    public void HandleBallParticleColors()
    {
        if (ballSplashParticle is not null)
        {
            ballSplashParticle.StartColor = BallColor;
        }

        var rate = Game.Settings.BallSplashDropHueDistortionRate;
        var hsv = new ColorHSV(BallColor);
        Color up = new ColorHSV(WrapHue(hsv.h + rate), hsv.s, hsv.v, hsv.a);
        Color down = new ColorHSV(WrapHue(hsv.h - rate), hsv.s, hsv.v, hsv.a);
        var gradient = new Gradient(
            [new GradientColorKey(BallColor, 0.5f), new GradientColorKey(up, 0f), new GradientColorKey(down, 1f)],
            [new GradientAlphaKey(1f, 0f)],
            GradientMode.Blend);
        var paint = ParticleColor.FromGradient(gradient);
        SetStartColor(ballDropParticle, paint);
        SetStartColor(ballTrailSplashParticle, paint);
        SetStartColor(perfectTextParticle, paint);
        SetStartColor(perfectSplashParticle, paint);
        SetStartColor(ballPopParticle, paint);
        SetStartColor(ballReviveParticle, paint);
        SetStartColor(ballRevivalPopParticle, paint);
        if (perfectPointText is not null)
        {
            perfectPointText.Color = BallColor;
        }

        if (perfectText is not null)
        {
            perfectText.Color = BallColor;
        }
    }

    /// <summary>Fog from near (t = 0, in the air) to far (t = 1, on the road).</summary>
    internal void HandleFog(float t)
    {
        var settings = Game.Settings;
        var start = settings.MinimumFog + (Mathf.Clamp01(t) * (settings.MaximumFog - settings.MinimumFog));
        RenderSettings.FogStart = start;
        RenderSettings.FogEnd = start + settings.FogStartEndDistance;
    }

    private static float WrapHue(float hue) => Mathf.Clamp01(hue - MathF.Floor(hue));

    private static void SetStartColor(ParticleSystem? particles, ParticleColor color)
    {
        if (particles is not null)
        {
            particles.StartColor = color;
        }
    }
}
