using System.Collections;
using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The extra-gems offer on the finish and end-game screens: a rewarded video for 100 gems. The reward is credited
/// once (the store writes it at once), then the offer shrinks away and a +100 rises, rocks and fades. A video closed
/// without its reward waits up to 2 s for a late one with the waiting popup.
/// </summary>
public sealed class ExtraGemsHandler : KMBehaviour
{
    /// <summary>Gems the video pays.</summary>
    public const int Reward = 100;

    /// <summary>Longest wait for a reward reported after the video closed.</summary>
    public const float LateRewardWait = 2f;

    private const float CelebrationSeconds = 1.5f;

    // The rise of 0.03 units a frame, in canvas units (the canvas is laid out at 100 of them per unit).
    private const float CanvasUnitsPerUnit = 100f;

    internal GameObject extraGemsVisual = null!;
    internal GameObject plusHundredVisual = null!;
    internal UiParticleBurst? garroParticles;
    internal GameObject? garroSparkles;
    internal Template<PopupLoading> loadingPopupTemplate = PopupLoading.Template;
    internal PopupLoading? loadingPopup;

    private bool watched;
    private bool hasListenersAttached;
    private bool rewardGiven;
    private Action? onReward;
    private Action? onClosed;
    private Action? onFailed;

    /// <summary>The reward was credited.</summary>
    public bool IsRewardGiven => rewardGiven;

    /// <summary>The handler listens to the rewarded-video notifications.</summary>
    public bool HasListenersAttached => hasListenersAttached;

    /// <summary>The waiting popup is up.</summary>
    public bool IsLoadingShown => RewardWaitPopup.IsShown(loadingPopup);

    /// <summary>The offer's button: plays the video when one is ready; otherwise (or while one is pending) nothing.</summary>
    public void OnExtraGemsButtonPressed()
    {
        var ads = AdsManager.Instance;
        if (rewardGiven || ads is null || !ads.CanShowRewarded() || hasListenersAttached)
        {
            return;
        }

        ads.ShowRewarded();
        AdsManager.RewardedAdReceivedReward += onReward ??= OnRewardedVideoReceivedRewardEvent;
        AdsManager.RewardedAdHidden += onClosed ??= OnRewardedVideoClosedEvent;
        AdsManager.RewardedAdFailedToDisplay += onFailed ??= RemoveEvents;
        hasListenersAttached = true;
    }

    /// <summary>The network reported the reward.</summary>
    public void OnRewardedVideoReceivedRewardEvent() => watched = true;

    /// <summary>The video closed: the reward now, or a short wait for one on its way.</summary>
    public void OnRewardedVideoClosedEvent()
    {
        if (watched)
        {
            GiveReward();
            return;
        }

        ShowLoadingPopup();
        StartRoutine(AdChecker());
    }

    /// <summary>Credits the 100 gems once and plays the celebration.</summary>
    public void GiveReward()
    {
        if (rewardGiven)
        {
            return;
        }

        rewardGiven = true;
        RemoveEvents();
        var data = VXUserDataManager.Instance!;
        data.Currency = data.Currency + Reward;
        StartRoutine(PlayCollectGemsAnimation());
    }

    /// <summary>Stops listening to the rewarded-video notifications.</summary>
    public void RemoveEvents()
    {
        if (!hasListenersAttached)
        {
            return;
        }

        AdsManager.RewardedAdReceivedReward -= onReward;
        AdsManager.RewardedAdHidden -= onClosed;
        AdsManager.RewardedAdFailedToDisplay -= onFailed;
        hasListenersAttached = false;
    }

    /// <summary>Opens the waiting popup unless one is open.</summary>
    public void ShowLoadingPopup() => loadingPopup = RewardWaitPopup.Show(loadingPopup, loadingPopupTemplate);

    /// <summary>Closes the waiting popup if one is open.</summary>
    public void HideLoadingPopup()
    {
        RewardWaitPopup.Hide(loadingPopup);
        loadingPopup = null;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        RemoveEvents();
        // Leaving the screen mid-wait must not leave the popup blocking the next one.
        HideLoadingPopup();
    }

    private IEnumerator AdChecker()
    {
        var timer = 0f;
        while (!watched && timer < LateRewardWait)
        {
            timer += TimeManager.DeltaTime;
            yield return null;
        }

        HideLoadingPopup();
        if (watched)
        {
            GiveReward();
        }
        else
        {
            // Closed without a reward: the offer may be tried again.
            RemoveEvents();
        }
    }

    private IEnumerator PlayCollectGemsAnimation()
    {
        garroParticles?.Play();
        garroSparkles?.SetActive(false);
        SoundManager.PlaySound(AudioTypes.GarroGained, 1f);
        Tween.ScaleTo(extraGemsVisual, Vector3.Zero, 0.3f).SetEase(EaseType.OutBack);

        var label = plusHundredVisual.Transform;
        var scale = label.LocalScale;
        label.LocalScale = Vector3.Zero;
        plusHundredVisual.SetActive(true);
        Tween.ScaleTo(plusHundredVisual, scale, 0.3f);
        var group = plusHundredVisual.GetComponent<CanvasGroup>();
        var timer = 0f;
        while (timer < CelebrationSeconds)
        {
            // Per frame, as the effect was tuned: faster frames rise and fade sooner.
            label.LocalPosition += new Vector3(0f, 0.03f * CanvasUnitsPerUnit, 0f);
            if (timer > CelebrationSeconds * 0.5f && group is not null)
            {
                group.Alpha -= 0.075f;
            }

            var p = Mathf.PingPong((float)Time.TimeSinceStart * 2f, 1f);
            label.LocalEulerAngles = new Vector3(0f, 0f, -10f * p);
            timer += TimeManager.DeltaTime;
            yield return null;
        }
    }
}
