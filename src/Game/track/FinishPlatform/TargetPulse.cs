using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A glowing ring around the bullseye that breathes (grows a little and brightens, then settles) while the target
/// waits for the ball, so the centre catches the eye during the leap. Once the ball has landed it fades away and
/// leaves the target to the paint.
/// </summary>
public sealed class TargetPulse : KMBehaviour
{
    /// <summary>Seconds from rest to the full glow and back.</summary>
    public float period = 0.9f;

    /// <summary>Scale of the ring at the height of the pulse.</summary>
    public float growth = 1.12f;

    /// <summary>Opacity at rest and at the height of the pulse.</summary>
    public Vector2 alphaRange = new(0.35f, 0.95f);

    /// <summary>The target whose landing stops the pulse.</summary>
    internal FinishPlatformHandler target = null!;

    /// <summary>The ring's own material, whose opacity pulses.</summary>
    internal Material glow = null!;

    /// <summary>Seconds of the fade after the landing.</summary>
    public float fadeTime = 0.3f;

    private float time;
    private float fade = 1f;

    /// <summary>Advances the pulse, or after the landing the fade.</summary>
    protected override void Update()
    {
        var dt = TimeManager.DeltaTime;
        if (target.HasPlayerHit)
        {
            fade = MathF.Max(0f, fade - (dt / fadeTime));
        }
        else
        {
            time += dt;
            fade = 1f;
        }

        var p = time / period;
        var v = 1f - MathF.Abs((2f * (p - MathF.Floor(p))) - 1f);
        Transform.LocalScale = new Vector3(Ease.EaseInOutSine(1f, growth, v));
        glow.Color = glow.Color.WithAlpha(Ease.EaseInOutSine(alphaRange.X, alphaRange.Y, v) * fade);
    }
}
