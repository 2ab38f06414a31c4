using System.Collections;
using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The continue offer after a death: the share of the level completed, a pulsing continue button, a ticking
/// five-second countdown ring and, after two seconds, a no-thanks label. Continue plays a rewarded ad; its reward
/// reports completion, anything else (the countdown running out, no thanks, no ad within 3 s) the decline. The
/// countdown stands still while an ad is fetched or shown.
/// </summary>
public sealed class ContinuePanel : Behaviour
{
    /// <summary>Seconds of the countdown.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>Seconds from <see cref="Show"/> to the start of the countdown.</summary>
    public const float CountdownDelay = 0.7f;

    /// <summary>Seconds between clock ticks.</summary>
    public const float TickRate = 0.61f;

    /// <summary>Longest wait for an ad that was not ready when continue was pressed.</summary>
    public const float AdLoadWait = 3f;

    /// <summary>Longest wait for a reward reported after the ad closed.</summary>
    public const float LateRewardWait = 2f;

    internal CanvasGroup canvasGroup = null!;
    internal Text percentageText = null!;
    internal Text noThanksButton = null!;
    internal GameObject continueButton = null!;
    internal Image countdownRing = null!;
    internal Template<PopupLoading> loadingPopupTemplate = PopupLoading.Template;
    internal PopupLoading? loadingPopup;
    internal List<AnimatedTransformDetails> uiElements = new();

    private bool willContinue;
    private bool isAdInProgress;
    // Set once the outcome was reported, either way: a late ad event cannot report a second one.
    private bool isCountdownEnded;
    private bool didShowAd;
    private Action? onFailedToDisplay;
    private Action? onReceivedReward;
    private Action? onHidden;
    private Action? onRewardedLoaded;
    private Action<float>? onNoThanksFade;

    /// <summary>Raised when the continue is not taken.</summary>
    public event Action? OnContinueDeclined;

    /// <summary>Raised when the continue is earned.</summary>
    public event Action? OnContinueCompleted;

    /// <summary>An ad is being fetched or shown; the countdown stands still.</summary>
    public bool IsAdInProgress => isAdInProgress;

    /// <summary>Time left on the countdown ring, as its fill 0..1.</summary>
    public float RingFill => countdownRing.FillAmount;

    /// <summary>The loading popup is up.</summary>
    public bool IsLoadingShown => RewardWaitPopup.IsShown(loadingPopup);

    /// <summary>"%{0} Completed" with the share of the level completed.</summary>
    public static string CompletedText(int percentage) => HudText.Completed(percentage);

    /// <summary>Opens the panel with the share of the level completed (0..99) and starts the countdown 0.7 s later.</summary>
    public void Show(int percentage)
    {
        GameObject.SetActive(true);
        percentageText.Value = CompletedText(percentage);
        canvasGroup.Alpha = 1f;
        foreach (var element in uiElements)
        {
            Tween.ScaleTo(element.Transform.GameObject, Vector3.One, 0.1f).SetDelay(element.Delay).SetEase(EaseType.OutBack);
        }

        Tween.Value(GameObject, 0f, 1f, 0.5f)
            .SetDelay(2f)
            .SetEase(EaseType.InOutSine)
            .SetName("TaptoRestartIncrease")
            .OnUpdate(onNoThanksFade ??= a => noThanksButton.Color = noThanksButton.Color.WithAlpha(a));
        StartRoutine(BeginCountdown(CountdownDelay));
    }

    /// <summary>The continue button: shows the rewarded ad, or waits up to 3 s for one to load.</summary>
    public void ContinueButtonPressed()
    {
        // One ad at a time: a second press while one is fetched or shown would wait for it twice.
        if (isAdInProgress || isCountdownEnded)
        {
            return;
        }

        isAdInProgress = true;
        var ads = AdsManager.Instance;
        if (ads is not null && ads.CanShowRewarded())
        {
            ads.ShowRewarded();
            return;
        }

        didShowAd = false;
        AdsManager.RewardedAdLoaded += onRewardedLoaded ??= OnRewardedLoaded;
        ShowLoadingPopup();
        StartRoutine(WaitToShowAds());
    }

    /// <summary>The no-thanks label: the continue is declined.</summary>
    public void NoThanksButtonPressed()
    {
        if (isCountdownEnded)
        {
            return;
        }

        isCountdownEnded = true;
        OnContinueDeclined?.Invoke();
        Hide();
    }

    /// <summary>The reward was earned: the continue is granted.</summary>
    public void AdFinished()
    {
        if (isCountdownEnded)
        {
            return;
        }

        isCountdownEnded = true;
        willContinue = true;
        OnContinueCompleted?.Invoke();
        Hide();
    }

    /// <summary>The handlers are made with the panel, not on the death that shows it.</summary>
    protected override void Awake()
    {
        onFailedToDisplay = OnRewardedFailedToDisplay;
        onReceivedReward = OnRewardedReceivedReward;
        onHidden = OnRewardedHidden;
        onRewardedLoaded = OnRewardedLoaded;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        countdownRing.FillAmount = 1f;
        foreach (var element in uiElements)
        {
            element.Transform.LocalScale = Vector3.Zero;
        }

        noThanksButton.Color = noThanksButton.Color.WithAlpha(0f);
        Hide();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        AdsManager.RewardedAdFailedToDisplay += onFailedToDisplay ??= OnRewardedFailedToDisplay;
        AdsManager.RewardedAdReceivedReward += onReceivedReward ??= OnRewardedReceivedReward;
        AdsManager.RewardedAdHidden += onHidden ??= OnRewardedHidden;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        AdsManager.RewardedAdFailedToDisplay -= onFailedToDisplay;
        AdsManager.RewardedAdReceivedReward -= onReceivedReward;
        AdsManager.RewardedAdHidden -= onHidden;
        AdsManager.RewardedAdLoaded -= onRewardedLoaded;
        // The panel's routines end with it: a waiting popup left up would block every touch.
        HideLoadingPopup();
    }

    private void Hide() => GameObject.SetActive(false);

    private IEnumerator BeginCountdown(float delay)
    {
        yield return WaitSeconds(delay);
        Tween.ScaleTo(continueButton, Vector3.One * 1.05f, 0.5f).SetEase(EaseType.InOutSine).SetLoop(LoopType.PingPong);
        var timer = 0f;
        var tickTimer = 0.38f;
        var tick = true;
        while (timer < CountdownSeconds)
        {
            if (!isAdInProgress)
            {
                var dt = TimeManager.DeltaTime;
                timer += dt;
                tickTimer += dt;
                if (tickTimer >= TickRate)
                {
                    tickTimer -= TickRate;
                    SoundManager.PlaySound(AudioTypes.ClockTick, tick ? 2f : 1.5f);
                    tick = !tick;
                }
            }

            countdownRing.FillAmount = 1f - Math.Min(1f, timer / CountdownSeconds);
            yield return null;
        }

        NoThanksButtonPressed();
    }

    private void OnRewardedLoaded()
    {
        AdsManager.Instance?.ShowRewarded();
        AdsManager.RewardedAdLoaded -= onRewardedLoaded;
        didShowAd = true;
    }

    private IEnumerator WaitToShowAds()
    {
        var waited = 0f;
        while (!didShowAd && waited < AdLoadWait)
        {
            waited += TimeManager.DeltaTime;
            yield return null;
        }

        HideLoadingPopup();
        if (didShowAd)
        {
            yield break;
        }

        AdsManager.RewardedAdLoaded -= onRewardedLoaded;
        isAdInProgress = false;
        NoThanksButtonPressed();
    }

    private void OnRewardedFailedToDisplay() => isAdInProgress = false;

    private void OnRewardedReceivedReward() => willContinue = true;

    private void OnRewardedHidden()
    {
        isAdInProgress = false;
        if (willContinue)
        {
            AdFinished();
            return;
        }

        ShowLoadingPopup();
        StartRoutine(AdChecker());
    }

    private IEnumerator AdChecker()
    {
        var waited = 0f;
        while (!willContinue && waited < LateRewardWait)
        {
            waited += TimeManager.DeltaTime;
            yield return null;
        }

        HideLoadingPopup();
        if (willContinue)
        {
            AdFinished();
        }
    }

    private void ShowLoadingPopup() => loadingPopup = RewardWaitPopup.Show(loadingPopup, loadingPopupTemplate);

    private void HideLoadingPopup()
    {
        RewardWaitPopup.Hide(loadingPopup);
        loadingPopup = null;
    }
}
