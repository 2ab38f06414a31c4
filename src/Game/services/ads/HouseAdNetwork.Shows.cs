/*
 * Carries an ad from its unit to the screen and back, and turns what the player does into
 * notifications. A banner is only flags on its unit, whereas a full-screen ad lives in Showing,
 * which Show fills through Open and Hide empties. In between, the frame step calls AdvanceShow to
 * count the watched time that decides when the ad may close and whether it pays. No listener is
 * called directly from here: Raise and Post queue the notifications, and Update runs them when
 * they are due. A full-screen unit must have finished a load before Show can open it, and each
 * opening uses that load up.
 */
using HoopRoad.Platform;

/// <summary>The banner, the full-screen shows and what the player does with them.</summary>
public sealed partial class HouseAdNetwork
{
    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        unit.IsCreated = true;
        if (unit.Ready is null)
        {
            // A banner that already holds an ad keeps it, and StartLoad ignores a unit that is
            // still loading, so repeated calls start no second load.
            StartLoad(unit);
        }
    }

    /// <inheritdoc />
    public void SetBannerExtraParameter(string adUnitId, string key, string value) =>
        Log("banner " + adUnitId + ": " + key + " = " + value);

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;

    /// <summary>The colour behind the banner.</summary>
    public Color BannerBackground { get; private set; } = Color.Black;

    /// <inheritdoc />
    public void ShowBanner(string adUnitId) => Unit(adUnitId, AdFormat.Banner).IsShown = true;

    /// <inheritdoc />
    public void HideBanner(string adUnitId) => Unit(adUnitId, AdFormat.Banner).IsShown = false;

    /// <inheritdoc />
    public void DestroyBanner(string adUnitId)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        unit.IsCreated = false;
        unit.IsShown = false;
        // Update finishes only units marked as loading, so clearing this drops a load under way
        // and a failed banner's automatic retry. The unit stays in the list for a later
        // CreateBanner.
        unit.IsLoading = false;
        unit.Ready = null;
        unit.LastEvent = "destroyed";
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => StartLoad(Unit(adUnitId, AdFormat.Interstitial));

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) => StartLoad(Unit(adUnitId, AdFormat.Rewarded));

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        Show(Unit(adUnitId, AdFormat.Interstitial));

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Show(Unit(adUnitId, AdFormat.Rewarded));

    /// <summary>The player clicked the ad's call to action (banner or the ad on screen).</summary>
    public void Click(AdFormat format)
    {
        foreach (var u in units)
        {
            // Open empties Ready, so the ad on screen is recognised through Showing instead.
            if (u.Format == format && (u.Ready is not null || Showing?.Unit == u))
            {
                var info = Showing?.Unit == u ? Showing.Info : u.Ready!;
                var callbacks = CallbacksOf(format);
                Raise(u, "clicked", () => callbacks.RaiseClicked(u.Id, info));
                return;
            }
        }
    }

    /// <summary>
    /// The player pressed the close button: an interstitial closes once its close button is up; a rewarded ad that
    /// has not paid yet asks "Close and lose the reward?" first.
    /// </summary>
    public void PressClose()
    {
        if (Showing is not { } show)
        {
            return;
        }

        if (!show.IsRewarded)
        {
            if (show.Watched >= settings.InterstitialCloseDelaySeconds)
            {
                Hide(show);
            }

            return;
        }

        if (show.RewardEarned)
        {
            Hide(show);
        }
        else
        {
            // The open question stops the watched time in AdvanceShow until AnswerClose clears it,
            // so the reward cannot be earned behind it.
            show.IsAskingToClose = true;
        }
    }

    /// <summary>The answer to "Close and lose the reward?": yes closes without reward, no goes on watching.</summary>
    public void AnswerClose(bool loseReward)
    {
        if (Showing is not { IsAskingToClose: true } show)
        {
            return;
        }

        show.IsAskingToClose = false;
        if (loseReward)
        {
            Hide(show);
        }
    }

    /// <summary>Seconds until the interstitial's close button shows (0 once it does).</summary>
    public float CloseButtonWait => Showing is { IsRewarded: false } s
        ? (float)Math.Max(0, settings.InterstitialCloseDelaySeconds - s.Watched)
        : 0f;

    /// <summary>Seconds left of the rewarded video.</summary>
    public float RewardedSecondsLeft => Showing is { IsRewarded: true } s
        ? (float)Math.Max(0, settings.RewardedSeconds - s.Watched)
        : 0f;

    /// <summary>
    /// Opens the unit's loaded ad or queues one display failure. The first two refusals leave Ready
    /// untouched.
    /// </summary>
    private void Show(HouseAdUnit unit)
    {
        var callbacks = CallbacksOf(unit.Format);
        // The failure notification needs an ad info even when nothing is loaded.
        var info = unit.Ready ?? new AdInfo(unit.Id, unit.Format, NetworkName, "none", 0);
        int code;
        if (Showing is not null)
        {
            code = AdErrorCodes.FullscreenAdAlreadyShowing;
        }
        else if (unit.Ready is null)
        {
            code = AdErrorCodes.FullscreenAdNotReady;
        }
        else if (random.Value < settings.DisplayFailureRate)
        {
            code = Pick(settings.DisplayErrorCodes, AdErrorCodes.DisplayFailed);
            // A drawn display failure uses up the loaded ad, so the next Show reports not ready
            // until another load fills the unit.
            unit.Ready = null;
        }
        else
        {
            Open(unit, info);
            return;
        }

        var error = new AdErrorInfo(code, "Failed to display");
        Raise(unit, Kept(displayFailedTexts, "display failed ", code), () => callbacks.RaiseDisplayFailed(unit.Id, error, info));
    }

    private void Open(HouseAdUnit unit, AdInfo info)
    {
        var creative = unit.Creative ?? HouseAdCatalogue.Pick(random);
        // Emptied at the opening, so the unit can load its next ad while this one is still on
        // screen.
        unit.Ready = null;
        // The counter runs across all full-screen units: if "road-tiles" opens first and
        // "ball-disco" second, their ids are "road-tiles#1" and "ball-disco#2".
        var paid = info with { Revenue = ImpressionRevenue, CreativeId = creative.Id + "#" + (++impressions) };
        var show = new HouseAdShow(unit, paid, creative, Now)
        {
            RewardComesLate = unit.Format == AdFormat.Rewarded && random.Value < settings.LateRewardRate,
        };
        Showing = show;
        // Hide and OnDestroy must lift this again, or game time stays stopped.
        Engine.World.SetBackground(BackgroundReasons.Advert, true);
        var callbacks = CallbacksOf(unit.Format);
        Raise(unit, "displayed", () => callbacks.RaiseDisplayed(unit.Id, paid));
        // Queued after "displayed", and Update keeps queue order within a pass, so listeners hear
        // of the display first. Post bypasses the duplicate draw in Raise.
        Post(0, () => callbacks.RaiseRevenuePaid(unit.Id, paid));
    }

    private void AdvanceShow(HouseAdShow show)
    {
        if (!show.IsAskingToClose)
        {
            // Unscaled time, because game time stands still under the ad.
            show.Watched += Engine.World.Time.UnscaledDeltaTime;
        }

        // RewardEarned makes this step run once per show; a late reward is left for Hide to send.
        if (show.IsRewarded && !show.RewardEarned && show.Watched >= settings.RewardedSeconds)
        {
            show.RewardEarned = true;
            show.IsAskingToClose = false;
            if (!show.RewardComesLate)
            {
                SendReward(show, 0);
            }
        }
    }

    private void SendReward(HouseAdShow show, double delay)
    {
        var unit = show.Unit;
        var reward = new AdReward("coins", 1);
        unit.LastEvent = "reward";
        Post(delay, () => Rewarded.RaiseReceivedReward(unit.Id, reward, show.Info), "reward received");
        if (settings.DuplicateRate > 0f && random.Value < settings.DuplicateRate)
        {
            // The repeat counts from the first delivery: with a late time of 2 s, a late reward
            // arrives 2 s after hiding and its repeat at 4 s.
            Post(delay + settings.LateNotificationSeconds, () => Rewarded.RaiseReceivedReward(unit.Id, reward, show.Info), "reward received again");
        }
    }

    private void Hide(HouseAdShow show)
    {
        // Cleared before "hidden" is queued, so a listener can show another ad from that
        // notification.
        Showing = null;
        Engine.World.SetBackground(BackgroundReasons.Advert, false);
        var unit = show.Unit;
        var callbacks = CallbacksOf(unit.Format);
        Raise(unit, "hidden", () => callbacks.RaiseHidden(unit.Id, show.Info));
        // A late reward follows "hidden", so listeners must still accept it after the ad has
        // closed. An ad closed before it was earned sends none.
        if (show.RewardEarned && show.RewardComesLate)
        {
            SendReward(show, settings.LateNotificationSeconds);
        }
    }
}
