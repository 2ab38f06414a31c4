/*
 * Follows the player's consent from the window or a preset answer to the places that depend on it:
 * the services' files, the stored keys and the ads manager. Tests set up the consent step in
 * prepareWorld before the game boots, and those about recording attach a ServicesFolder whose
 * files show what was written. ConsentRecord's keys carry the answer from one launch to the next,
 * while CustomConsentDialogManager mirrors it as 0 or 1 for the game. ConsentWindow.Current and
 * the managers' instances are static, so they are read after the boot they belong to.
 */
using HoopRoad.Platform;
using Morvane;

namespace HoopRoad.Game.Tests.Services.Consent;

public class ConsentTests
{
    /// <summary>
    /// For writing, no answer counts as a refusal: the services are switched on in all three cases,
    /// yet the folder stays empty unless the answer was Accepted.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(ConsentAnswer.Declined, false)]
    [InlineData(ConsentAnswer.Accepted, true)]
    public void OnlyAnAcceptedConsentLetsTheServicesWriteTheirFiles(ConsentAnswer? answer, bool recorded)
    {
        using var folder = new ServicesFolder();
        var game = GameHost.Boot(prepareWorld: w => folder.Attach(w, answer));
        // Nobody is asked in a headless run: the consent step finishes at once and the services switch on.
        Assert.NotNull(FirebaseManager.Instance);
        Assert.NotNull(GameServicesManager.Instance);
        Assert.False(ConsentWindow.Current!.IsShowing);

        game.TapPlayField();
        game.Host.RunSeconds(3);

        if (recorded)
        {
            Assert.Contains(folder.Lines(ServiceNames.GameAnalytics), l => l.Contains("\"progression\":\"level_01\""));
            Assert.Contains(folder.Lines(ServiceNames.Social), l => l.Contains("app_activated"));
            Assert.Contains(folder.Lines(ServiceNames.Attribution), l => l.Contains("\"event\":\"start\""));
        }
        else
        {
            Assert.Empty(folder.Files());
        }
    }

    [Fact]
    public void OnAFirstLaunchTheWindowWaitsForTheAnswerAndNothingIsRecordedBeforeIt()
    {
        using var folder = new ServicesFolder();
        var game = GameHost.Boot(prepareWorld: w => folder.Attach(w, canAsk: true));
        var window = ConsentWindow.Current!;

        Assert.True(window.IsShowing);
        Assert.Null(FirebaseManager.Instance);
        // The attribution object already exists while the window waits, so its flag is checked and
        // not its presence: the expression gives null as long as HasInitialized is false.
        Assert.Null(AppsFlyerAnalytics.Instance!.HasInitialized ? AppsFlyerAnalytics.Instance : null);
        // The window takes the touch: the game does not start behind it.
        game.TapPlayField();
        Assert.False(game.Game.IsGameStarted);
        game.Host.RunSeconds(1);
        Assert.Empty(folder.Files());

        window.OnAcceptTap();
        Assert.False(window.IsShowing);
        Assert.NotNull(FirebaseManager.Instance);
        Assert.Equal(ConsentAnswer.Accepted, game.World.Services.Consent.StoredAnswer);
        // Accepting brings up Firebase at once, but attribution only after AttributionDelay; the
        // extra 0.05 s below steps just past that moment.
        Assert.False(AppsFlyerAnalytics.Instance.HasInitialized);
        game.Host.RunSeconds(GDPRConsentManager.AttributionDelay + 0.05);
        Assert.True(AppsFlyerAnalytics.Instance.HasInitialized);
        Assert.True(game.World.Log.Contains(LogLevel.Info, "[Appsflyer] Init complete"));
        Assert.Single(folder.Lines(ServiceNames.Attribution));
        // The game behind the window gets its remote config and level events all the same.
        Assert.True(game.Host.RunUntil(() => FirebaseManager.Instance.isFirebaseInitialized, 60));
        // The default of 0 differs from the expected 1, so a key that was never written fails the
        // test.
        Assert.Equal(1, game.World.Store.GetInt(CustomConsentDialogManager.AdsConsentKey, 0));
    }

    [Fact]
    public void ADeclineIsKeptAcrossLaunchesAndReopeningFromTheSettingsCanChangeIt()
    {
        using var folder = new ServicesFolder();
        var store = new KeyValueStore();
        // This store is empty, so Copy passes nothing on and the first launch finds no answer.
        var first = GameHost.Boot(prepareStore: s => Copy(store, s), prepareWorld: w => folder.Attach(w, canAsk: true));
        ConsentWindow.Current!.OnDeclineTap();
        first.TapPlayField();
        first.Host.RunSeconds(2);
        Assert.Empty(folder.Files());
        var saved = first.World.Store;

        // This launch may ask as well, but the decline copied from the first store already answers
        // the question, so no window appears.
        var second = GameHost.Boot(prepareStore: s => Copy(saved, s), prepareWorld: w => folder.Attach(w, canAsk: true));
        var window = ConsentWindow.Current!;
        Assert.False(window.IsShowing);
        Assert.NotNull(FirebaseManager.Instance);

        // ShowAgain opens the window in spite of the stored answer. Each new answer takes effect
        // without a restart: the event sent after the accept is written, the one sent after the
        // decline is not.
        ConsentWindow.ShowAgain();
        Assert.True(window.IsShowing);
        window.OnAcceptTap();
        Analytics.Design("after_accept");
        Assert.Single(folder.Lines(ServiceNames.GameAnalytics), l => l.Contains("after_accept"));

        ConsentWindow.ShowAgain();
        window.OnDeclineTap();
        // Here the default is 1, so the 0 must really have been stored.
        Assert.Equal(0, second.World.Store.GetInt(CustomConsentDialogManager.AdsConsentKey, 1));
        Analytics.Design("after_decline");
        Assert.DoesNotContain(folder.Lines(ServiceNames.GameAnalytics), l => l.Contains("after_decline"));
        _ = second;
    }

    [Fact]
    public void ThePrivacyLinkOpensThePageFromTheSettings()
    {
        var opened = new List<string>();
        // Puts a list in place of the URL opener, so no browser starts and the test sees which
        // page was asked for, and that it was asked for once.
        GameHost.Boot(prepareWorld: w => w.App.UrlOpener = opened.Add);
        ConsentWindow.Current!.OnPrivacyTap();
        Assert.Equal([TestContent.Shipped.Services.PrivacyPageUrl], opened);
    }

    [Fact]
    public void TheGamesConsentKeysReadGrantedWhenAbsentAndMirrorARefusalOnce()
    {
        var game = GameHost.Boot(prepareWorld: w => w.Services.Consent.RunAnswer = ConsentAnswer.Declined);
        var consent = CustomConsentDialogManager.Instance!;
        // The store may already hold the mirrored answer once the ad network reported its start: use a fresh instance.
        var fresh = new GameObject("Fresh").AddComponent<CustomConsentDialogManager>();
        // The keys go after the instance is created but before its first read, because it caches
        // what it reads.
        game.World.Store.DeleteKey(CustomConsentDialogManager.AdsConsentKey);
        game.World.Store.DeleteKey(CustomConsentDialogManager.AnalyticsConsentKey);
        Assert.True(fresh.AdsConsent);
        Assert.True(fresh.AnalyticsConsent);
        Assert.True(fresh.FullConsent);

        var verified = new List<bool>();
        Action<bool> listener = verified.Add;
        CustomConsentDialogManager.OnGDPRVerified += listener;
        // This instance has not verified anything yet. Its first call reports false and stores 0
        // under both keys; once the answer has turned to Accepted, its second call neither reports
        // nor rewrites, so the list holds a single false.
        var other = new GameObject("Other").AddComponent<CustomConsentDialogManager>();
        other.VerifyGDPRConsent();
        game.World.Services.Consent.RunAnswer = ConsentAnswer.Accepted;
        other.VerifyGDPRConsent();
        // The event is static, so the listener is taken off again; otherwise a later verification
        // could still add to this list.
        CustomConsentDialogManager.OnGDPRVerified -= listener;

        Assert.Equal([false], verified);
        Assert.Equal(0, game.World.Store.GetInt(CustomConsentDialogManager.AdsConsentKey, 1));
        Assert.Equal(0, game.World.Store.GetInt(CustomConsentDialogManager.AnalyticsConsentKey, 1));
        Assert.False(other.FullConsent);
        Assert.NotNull(consent);
    }

    [Fact]
    public void TheAdNetworkStartingVerifiesTheConsentAndTheAdManagerListensToConsentChanges()
    {
        var game = GameHost.Boot(prepareWorld: w => w.Services.Consent.RunAnswer = ConsentAnswer.Declined);
        // The test never calls VerifyGDPRConsent itself, so the stored 0 comes from the game's own
        // run up to the network's start.
        Assert.True(game.Host.RunUntil(() => AdsManager.Instance!.IsSdkInitialized, 300));
        Assert.Equal(0, game.World.Store.GetInt(CustomConsentDialogManager.AdsConsentKey, 1));

        // Raising the listener by hand is enough to turn the status to -1, which shows that the
        // ads manager is subscribed to it.
        CustomConsentDialogManager.Instance!.ConsentCheckListener!.Invoke();
        Assert.Equal(-1, AdsManager.Instance!.AdsConsentStatus);
    }

    /// <summary>
    /// Carries over the answer and its time and nothing else, so what a second launch knows of the
    /// first rests on these two keys. Absent keys are skipped and not written with a default, which
    /// keeps an unanswered launch unanswered.
    /// </summary>
    private static void Copy(KeyValueStore from, KeyValueStore to)
    {
        foreach (var key in new[] { ConsentRecord.AnswerKey, ConsentRecord.AnsweredAtKey })
        {
            if (from.HasKey(key))
            {
                // Each value is read with the getter for its stored kind; whatever is not an int
                // is copied as a string.
                if (from.TryGetKind(key, out var kind) && kind == StoredValueKind.Int)
                {
                    to.SetInt(key, from.GetInt(key));
                }
                else
                {
                    to.SetString(key, from.GetString(key));
                }
            }
        }
    }
}

/// <summary>
/// Takes the player's route back to the consent window, through the button in the settings popup.
/// </summary>
public class ConsentFromTheSettingsTests
{
    [Fact]
    public void TheSettingsPopupsConsentButtonAppearsOnceTheAdNetworkStartedAndReopensTheWindow()
    {
        var game = GameHost.Boot();
        // The network has to be running before Init, because the button stays hidden until then.
        Assert.True(game.Host.RunUntil(() => AdsManager.Instance!.IsSdkInitialized, 300));
        var popup = PopupSettings.Template.Instantiate();
        GarroGames.Popup.PopupManager.Instance!.Show(popup, 0f, true);
        popup.Init();
        Assert.True(popup.consentButton!.ActiveSelf);

        popup.OnConsentButtonTap();
        Assert.True(ConsentWindow.Current!.IsShowing);
    }
}
