using System.Collections;
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Splatter;

/// <summary>
/// One pooled paint blot: a flat sprite in its object's x-y plane. The splatter system places, tints, grows in
/// and fades it; its fade routines run on the system, not on the blot.
/// </summary>
public sealed class Splatter : PoolableObject
{
    private SpriteRenderer? _spriteRenderer;

    // Counts hand-outs: a fade started in an earlier life leaves a blot handed out again alone.
    private int life;

    /// <summary>The blot's sprite renderer (looked up once).</summary>
    public SpriteRenderer spriteRenderer => GetCached(ref _spriteRenderer) ?? throw new InvalidOperationException("A splatter needs a sprite renderer.");

    /// <summary>Shows the given shape.</summary>
    public void SetSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        spriteRenderer.Texture = sprite.Texture;
    }

    /// <summary>Tints the blot.</summary>
    public void SetColor(Color color) => spriteRenderer.Color = color;

    /// <summary>Handed out: fades of its earlier lives stop touching it.</summary>
    public override void Init() => life++;

    /// <inheritdoc />
    public override void CleanUp()
    {
    }

    /// <summary>Grows from one scale to another over the given seconds of engine frame time, ending exactly at the second.</summary>
    public IEnumerator FadeIn(float fadeDuration, Vector3 initialScale, Vector3 endScale)
    {
        var myLife = life;
        var t = 0f;
        while (t < 1f)
        {
            if (life != myLife)
            {
                yield break;
            }

            t += Time.DeltaTime / fadeDuration;
            Transform.LocalScale = initialScale + ((endScale - initialScale) * Mathf.Clamp01(t));
            yield return null;
        }

        if (life == myLife)
        {
            Transform.LocalScale = endScale;
        }
    }

    /// <summary>After a delay, fades from its colour to transparent over the given seconds, then goes back to the pool.</summary>
    public IEnumerator FadeOut(float fadeOutStartDelay, float fadeOutDuration)
    {
        var myLife = life;
        yield return WaitSeconds(fadeOutStartDelay);
        var start = spriteRenderer.Color;
        var end = start.WithAlpha(0f);
        var t = 0f;
        while (t < 1f)
        {
            if (life != myLife || !IsInUse)
            {
                yield break;
            }

            t += Time.DeltaTime / fadeOutDuration;
            spriteRenderer.Color = Color.Lerp(start, end, Mathf.Clamp01(t));
            yield return null;
        }

        if (life == myLife && IsInUse)
        {
            spriteRenderer.Color = end;
            Deactivate();
        }
    }
}
