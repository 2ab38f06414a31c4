using GarroGames.Popup;
using HoopRoad.Platform;

namespace GarroGames.Rating;

/// <summary>
/// Asks the player now and then, at the end of a game, to rate the game: it counts game ends, shows the rating
/// popup once enough have passed, and never asks again once the player followed the popup to the game's page.
/// All its state lives in the store.
/// </summary>
public static class ReviewManager
{
    /// <summary>Key: the player went to the page from the popup.</summary>
    public const string RatedKey = "Rating.Rated";

    /// <summary>Key: the popup has been shown at least once.</summary>
    public const string InitialPopupShownKey = "Rating.InitialPopupShown";

    /// <summary>Key: game ends counted since the last popup.</summary>
    public const string WaitCountKey = "Rating.WaitCount";

    /// <summary>Key: game ends needed between popups.</summary>
    public const string ReviewPopupWaitCountKey = "Rating.ReviewPopupWaitCount";

    /// <summary>Key: game ends needed before the first popup.</summary>
    public const string ReviewPopupFirstAppearanceWaitCountKey = "Rating.ReviewPopupFirstAppearanceWaitCount";

    /// <summary>Key: seconds the app must have run before a popup.</summary>
    public const string ReviewPopupWaitTimeKey = "Rating.ReviewPopupWaitTime";

    private static KeyValueStore Store => Engine.World.Store;

    /// <summary>The player went to the page from the popup.</summary>
    public static bool Rated
    {
        get => Store.GetInt(RatedKey, 0) == 1;
        set => Store.SetInt(RatedKey, value ? 1 : 0);
    }

    /// <summary>The popup has been shown at least once.</summary>
    public static bool InitialPopupShown
    {
        get => Store.GetInt(InitialPopupShownKey, 0) == 1;
        set => Store.SetInt(InitialPopupShownKey, value ? 1 : 0);
    }

    /// <summary>Game ends counted since the last popup.</summary>
    public static int WaitCount
    {
        get => Store.GetInt(WaitCountKey, 0);
        set => Store.SetInt(WaitCountKey, value);
    }

    /// <summary>Game ends needed between popups.</summary>
    public static int ReviewPopupWaitCount
    {
        get => Store.GetInt(ReviewPopupWaitCountKey, 10);
        set => Store.SetInt(ReviewPopupWaitCountKey, value);
    }

    /// <summary>Game ends needed before the first popup.</summary>
    public static int ReviewPopupFirstAppearanceWaitCount
    {
        get => Store.GetInt(ReviewPopupFirstAppearanceWaitCountKey, 5);
        set => Store.SetInt(ReviewPopupFirstAppearanceWaitCountKey, value);
    }

    /// <summary>Seconds the app must have run before a popup.</summary>
    public static float ReviewPopupWaitTime
    {
        get => Store.GetFloat(ReviewPopupWaitTimeKey, 0f);
        set => Store.SetFloat(ReviewPopupWaitTimeKey, value);
    }

    /// <summary>The game's page the popup's OK opens (an https address from the settings).</summary>
    public static string StorePageUrl
    {
        get => Engine.World.State<Pages>().Store;
        set => Engine.World.State<Pages>().Store = value;
    }

    /// <summary>The other mobile platform's store address (a setting with no effect here).</summary>
    public static string OtherStoreUrl
    {
        get => Engine.World.State<Pages>().Other;
        set => Engine.World.State<Pages>().Other = value;
    }

    /// <summary>
    /// Whether a person plays who can answer the popup (true unless set otherwise). A run that a script plays, or
    /// that has no window, is never asked: nobody would close the popup and the run would stand still behind it.
    /// </summary>
    public static bool CanAsk
    {
        get => Engine.World.State<Pages>().CanAsk;
        set => Engine.World.State<Pages>().CanAsk = value;
    }

    /// <summary>Sets <see cref="CanAsk"/> for a world before it runs.</summary>
    public static void SetCanAsk(World world, bool canAsk) => world.State<Pages>().CanAsk = canAsk;

    /// <summary>
    /// A game ended without an interstitial: counts it and, when enough have passed and the player has not rated yet,
    /// shows the rating popup for the game's page. The other platform's store address is not used here.
    /// </summary>
    public static void CheckAndShowReviewNag(Template<PopupRating>? popupTemplate, string iTunesURL)
    {
        _ = iTunesURL;
        if (!CanAsk)
        {
            return;
        }

        if (CountGameEnd() && popupTemplate is not null)
        {
            CreatePopup(popupTemplate, StorePageUrl);
        }
    }

    /// <summary>Shows a copy of the rating popup whose OK opens the page and marks the game rated.</summary>
    public static PopupRating? CreatePopup(Template<PopupRating> popupTemplate, string storeURL)
    {
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            return null;
        }

        var popup = popupTemplate.Instantiate();
        popup.OnOkButtonPressed += () =>
        {
            Application.OpenUrl(storeURL);
            Rated = true;
        };
        manager.Show(popup, 0f, false);
        WaitCount = 0;
        InitialPopupShown = true;
        return popup;
    }

    /// <summary>
    /// Counts a game end without an interstitial; true when the popup is due: the threshold is reached, the player
    /// has not rated yet and the app has run longer than the wait time.
    /// </summary>
    internal static bool CountGameEnd()
    {
        WaitCount++;
        var threshold = InitialPopupShown ? ReviewPopupWaitCount : ReviewPopupFirstAppearanceWaitCount;
        if (Rated || WaitCount < threshold)
        {
            return false;
        }

        return Time.UnscaledTime > ReviewPopupWaitTime;
    }

    private sealed class Pages
    {
        public string Store = string.Empty;
        public string Other = string.Empty;
        public bool CanAsk = true;
    }
}
