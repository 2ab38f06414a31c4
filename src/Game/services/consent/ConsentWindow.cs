using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The game's own consent window: says what is recorded and why, links to the privacy page and takes the player's
/// Accept or Decline, which the world's consent record keeps. It lives in the app's first scene for the whole run.
/// When nobody can be asked (a headless, scripted or benchmark run) it never shows and never waits: the consent
/// step finishes at once and stays unanswered, so nothing is recorded. While it shows, Escape does nothing: the
/// question is answered with its buttons, and nothing beneath it takes the key meanwhile.
/// </summary>
public sealed class ConsentWindow : KMBehaviour, IBackKeyLayer
{
    /// <summary>The window's root, shown while the question is open.</summary>
    public GameObject? windowRoot;

    /// <summary>The sentence saying where the events go (filled in from the settings).</summary>
    public Text? destinationText;

    /// <summary>The privacy page's address.</summary>
    public string PrivacyPageUrl = string.Empty;

    /// <summary>The collector address, when one is configured; named in the window.</summary>
    public string CollectorUrl = string.Empty;

    private Action? onConfirmed;

    /// <summary>The consent window's stored answer as a flag: the player consented.</summary>
    public static bool HasConsented => Engine.World.Services.Consent.IsGranted;

    /// <summary>The live window of the current world, or null.</summary>
    public static ConsentWindow? Current => Engine.World.FindObjectOfType<ConsentWindow>(includeInactive: true);

    /// <summary>True while the window is showing.</summary>
    public bool IsShowing => windowRoot is { ActiveSelf: true };

    /// <inheritdoc />
    public int BackKeyOrder => ConsentWindowLayout.SortOrder;

    /// <inheritdoc />
    public bool HoldsBackKey => windowRoot is { ActiveInHierarchy: true };

    /// <inheritdoc />
    public void OnBackKey()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => BackKeyLayers.Current.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => BackKeyLayers.Current.Remove(this);

    /// <summary>
    /// Settles consent: with an answer on record, or nobody to ask, the callback runs at once; otherwise the window
    /// shows and the callback runs when the player has answered.
    /// </summary>
    public static void HandleConsent(Action onConfirmed)
    {
        var record = Engine.World.Services.Consent;
        var window = Current;
        if (record.Answer != ConsentAnswer.Unanswered || !record.CanAsk || window is null)
        {
            onConfirmed();
            return;
        }

        window.onConfirmed += onConfirmed;
        window.Open();
    }

    /// <summary>Shows the window again (the settings popup's consent button); nothing waits for the answer.</summary>
    public static void ShowAgain() => Current?.Open();

    /// <summary>Accept was pressed.</summary>
    public void OnAcceptTap() => Answer(ConsentAnswer.Accepted);

    /// <summary>Decline was pressed.</summary>
    public void OnDeclineTap() => Answer(ConsentAnswer.Declined);

    /// <summary>The privacy link was pressed: the page opens in the browser.</summary>
    public void OnPrivacyTap() => Application.OpenUrl(PrivacyPageUrl);

    /// <summary>Opens the window with the sentence about where events go.</summary>
    public void Open()
    {
        if (destinationText is not null)
        {
            destinationText.Value = DestinationSentence(CollectorUrl);
        }

        windowRoot?.SetActive(true);
    }

    /// <summary>Where the events go, said plainly.</summary>
    internal static string DestinationSentence(string collectorUrl) =>
        Uri.TryCreate(collectorUrl, UriKind.Absolute, out var uri)
            ? $"A copy is also sent to {uri.Host}."
            : "Nothing leaves this computer.";

    private void Answer(ConsentAnswer answer)
    {
        Engine.World.Services.Consent.Record(answer, DateTime.UtcNow);
        Debug.Log(answer == ConsentAnswer.Accepted ? "Consent given: events are recorded." : "Consent refused: nothing is recorded.");
        windowRoot?.SetActive(false);
        // A new answer reaches the game's consent keys and the ad manager at once, not only at the next launch.
        if (Morvane.CustomConsentDialogManager.Instance is { } manager)
        {
            manager.AnalyticsConsent = answer == ConsentAnswer.Accepted;
            manager.AdsConsent = answer == ConsentAnswer.Accepted;
            manager.ConsentCheckListener?.Invoke();
        }

        var confirmed = onConfirmed;
        onConfirmed = null;
        confirmed?.Invoke();
    }
}
