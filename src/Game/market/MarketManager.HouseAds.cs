using GarroGames.Popup;

/// <summary>The house banner advertises the market: its button opens it from the start menu.</summary>
public sealed partial class MarketManager
{
    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        AdsManager.BannerAdClicked += onBannerClicked ??= OnBannerClicked;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        AdsManager.BannerAdClicked -= onBannerClicked;
        base.OnDisable();
    }

    // Only from the start menu with nothing open on it: a game in play, or another window, is left as it is.
    private void OnBannerClicked()
    {
        if (GameManager.Instance is { IsGameStarted: false } && PopupManager.Instance is { } popups && !popups.HasActivePopup())
        {
            OpenMarketPopup();
        }
    }
}
