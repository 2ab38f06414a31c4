using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The ball's burst on the finish platform: paint in the ball's colour spreads over the target, and after a while
/// it freezes where it is, left standing on the target until the scene reloads. (The drops thrown up are the
/// ball's own pop; the trail emitter here only takes the colour.)
/// </summary>
public sealed class FinalSplatHandler : KMBehaviour
{
    /// <summary>Game seconds from the landing until the splash freezes.</summary>
    public const float FreezeDelay = 15f;

    private const float PaintSpreadTime = 0.25f;

    private static readonly WaitForSeconds FreezeWait = new(FreezeDelay);

    /// <summary>The paint spreading over the target.</summary>
    internal ParticleSystem splatParticle = null!;

    /// <summary>A trail emitter in the splash's colour; the splash itself does not play it.</summary>
    internal ParticleSystem trailParticle = null!;

    /// <summary>The flat paint left on the target, hidden until the splash plays (optional).</summary>
    internal SpriteRenderer? paint;

    /// <summary>The paint emitter.</summary>
    public ParticleSystem SplatParticle => splatParticle;

    /// <summary>The drops' emitter.</summary>
    public ParticleSystem TrailParticle => trailParticle;

    /// <summary>The flat paint left on the target, or null.</summary>
    public SpriteRenderer? Paint => paint;

    /// <summary>Paint and drops take the colour.</summary>
    public void SetColor(Color color)
    {
        splatParticle.StartColor = color;
        trailParticle.StartColor = color;
        if (paint is not null)
        {
            paint.Color = color;
        }
    }

    /// <summary>Plays the splash (the flat paint spreads out under it), and freezes it 15 s of game time later.</summary>
    public IEnumerator SplatPlayRoutine()
    {
        splatParticle.Play();
        if (paint is not null)
        {
            var size = paint.Transform.LocalScale;
            paint.Transform.LocalScale = size * 0.3f;
            paint.Enabled = true;
            Tween.ScaleTo(paint.GameObject, size, PaintSpreadTime).SetEase(EaseType.OutBack);
        }

        yield return FreezeWait;
        splatParticle.Pause();
    }

    /// <summary>Runs <see cref="SplatPlayRoutine"/>.</summary>
    public void PlaySplat() => StartRoutine(SplatPlayRoutine());
}
