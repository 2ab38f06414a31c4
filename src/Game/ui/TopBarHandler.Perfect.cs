using System.Numerics;
using HoopRoad.Platform;

/// <summary>The praise word and the points popup of a perfect pass.</summary>
public sealed partial class TopBarHandler
{
    /// <summary>Writes "+{0}" with the points of the pass.</summary>
    public void UpdatePerfectScore(int valueToAdd) => pointsText.Value = HudText.Plus(valueToAdd);

    /// <summary>Plays the burst behind the praise word.</summary>
    public void PerfectTextParticlePlay() => perfectTextParticle?.Play();

    /// <summary>Writes the praise word of the current streak; a streak of 0 leaves the last word.</summary>
    public void PerfectTextChange()
    {
        if (PraiseFor(GameManager.Instance!.perfectPoints) is { } word)
        {
            perfectText.Value = word;
        }
    }

    /// <summary>Pops the praise word in, holds it, and shrinks it away.</summary>
    public void PerfectTextAppear() => Popup(perfectText.GameObject, "PerfectTextAppear", "PerfectTextDesappear", 0.2f);

    /// <summary>Pops the points in, holds them, and shrinks them away.</summary>
    public void PointsAppear() => Popup(pointsText.GameObject, "PointTextAppear", "PointTextDesappear", 0.1f);

    /// <summary>The praise word for a streak of perfect passes, or null for none (0 or less).</summary>
    internal static string? PraiseFor(int streak) => streak switch
    {
        <= 0 => null,
        1 => "NICE!",
        2 => "GOOD!",
        3 => "GREAT!",
        4 => "PERFECT!",
        5 => "AWESOME!",
        6 => "INCREDIBLE!",
        _ => "EXCELLENT!",
    };

    /// <summary>Takes the praise word and the points away at once.</summary>
    public void HidePraise()
    {
        foreach (var label in (ReadOnlySpan<GameObject>)[perfectText.GameObject, pointsText.GameObject])
        {
            Tween.Stop(label, "PerfectTextAppear");
            Tween.Stop(label, "PerfectTextDesappear");
            Tween.Stop(label, "PointTextAppear");
            Tween.Stop(label, "PointTextDesappear");
            label.Transform.LocalScale = Vector3.Zero;
        }
    }

    // A new pass restarts both tweens from scale 0.
    private static void Popup(GameObject label, string appear, string disappear, float appearTime)
    {
        Tween.Stop(label, appear);
        Tween.Stop(label, disappear);
        label.Transform.LocalScale = Vector3.Zero;
        Tween.ScaleTo(label, Vector3.One, appearTime).SetDelay(0.01f).SetEase(EaseType.OutBack).SetName(appear);
        Tween.ScaleTo(label, Vector3.Zero, 0.2f).SetDelay(0.9f).SetEase(EaseType.InBack).SetName(disappear);
    }
}
