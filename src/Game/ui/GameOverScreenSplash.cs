using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>Paint blots in shades of the ball's colour, thrown across the screen when the ball fails.</summary>
public sealed class GameOverScreenSplash : KMBehaviour
{
    /// <summary>The blot shapes to pick from.</summary>
    public Sprite[] PossibleSprites = Array.Empty<Sprite>();

    /// <summary>The blots on screen.</summary>
    public Image[] Images = Array.Empty<Image>();

    /// <summary>Every blot takes a random shape and a hue near the ball's, and pops in after a short random delay.</summary>
    public void Splash()
    {
        var ball = new ColorHSV(GameManager.Instance!.BallColor);
        var r = GameManager.Instance!.Settings.BallSplashDropHueDistortionRate;
        // The fields are set directly: the constructor would clamp a hue pushed past either end of the circle.
        var from = ball;
        from.h = ball.h + r;
        var to = ball;
        to.h = ball.h - r;
        foreach (var image in Images)
        {
            image.Sprite = PossibleSprites.GetRandom();
            image.Color = ColorHSV.Lerp(from, to, Rand.Value);
            image.Transform.LocalScale = Vector3.Zero;
            Tween.ScaleTo(image.GameObject, Vector3.One, 0.2f).SetEase(EaseType.OutBack).SetDelay(Rand.Range(0.1f, 0.2f));
        }
    }

    /// <summary>Every blot shrinks away after a short random delay.</summary>
    public void Revive()
    {
        foreach (var image in Images)
        {
            Tween.ScaleTo(image.GameObject, Vector3.Zero, 0.8f).SetEase(EaseType.InSine).SetDelay(Rand.Range(0.1f, 0.2f));
        }
    }
}
