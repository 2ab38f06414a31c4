using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>What a level-up ring does when collected, and its shatter and fall.</summary>
public sealed partial class LevelUpRingPoolable
{
    /// <summary>Collected: the gems are credited, its sound plays and the ring grows (or, the final one, shatters).</summary>
    public void OnBonusRingCollected()
    {
        var data = VXUserDataManager.Instance!;
        var gems = IsFinalRing ? FinalRingGems : RingGems;
        data.Currency = data.Currency + gems;
        PlayEvents.RaiseGemsCredited(gems);
        SoundManager.PlaySound(IsFinalRing ? AudioTypes.CollectEndGarro : AudioTypes.CollectGarro, 1f);
        StartRoutine(IsFinalRing ? FinalCollectedRoutine() : CollectedRoutine());
    }

    /// <summary>Shatters the ring: it hides and its pieces show, each nudged a little along its own axes.</summary>
    public void BreakRing()
    {
        renderer.Enabled = false;
        var amount = GameManager.Instance!.Settings.BnsRngShatterAmount;
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Enabled = true;
            pieces[i].Transform.Translate(Rand.InsideUnitSphere * amount, Space.Self);
        }
    }

    /// <summary>Lets the pieces fall for two seconds, faster every frame.</summary>
    public void RingFall() => StartRoutine(FallingPieces.Fall(pieces, FallTime, FallGravity));

    /// <summary>Switched off: a slow motion cut short (the ring returned or the scene closing) still ends.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        RestoreTimeScale();
    }

    // An ordinary ring keeps growing for a while; it is soon out of sight behind the ball.
    private IEnumerator CollectedRoutine()
    {
        var settings = GameManager.Instance!.Settings;
        var remaining = settings.BnsRngScaleAnimTime;
        var growth = settings.BnsRngScaleAmountPerFrame;
        while (remaining > 0f)
        {
            remaining -= TimeManager.DeltaTime;
            Transform.LocalScale *= growth;
            yield return null;
        }
    }

    // The final ring bursts outward in slow motion for a stretch of real time, then time runs normally again.
    private IEnumerator FinalCollectedRoutine()
    {
        var settings = GameManager.Instance!.Settings;
        BreakRing();
        isSlowingTime = true;
        Time.TimeScale = settings.BnsRngScaleTimeScale;
        try
        {
            var remaining = settings.BnsRngShatterAnimTime;
            var growth = settings.BnsRngBrokenScaleAmountPerFrame;
            while (remaining > 0f)
            {
                remaining -= Time.UnscaledDeltaTime;
                Transform.LocalScale *= growth;
                yield return null;
            }
        }
        finally
        {
            RestoreTimeScale();
        }
    }

    private void RestoreTimeScale()
    {
        if (isSlowingTime)
        {
            isSlowingTime = false;
            Time.TimeScale = 1f;
        }
    }
}
