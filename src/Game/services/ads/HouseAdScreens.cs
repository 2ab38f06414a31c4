/*
 * Shows ads by polling: Build creates the canvas, stores the network and builds four hidden trees,
 * then Update copies the network's state into them each frame. Input goes the other way, as button
 * handlers, the debugger key and the back key only call the network or set its debugger flag, and
 * the next Update shows the result. Interstitials and rewarded videos share one tree, whose
 * widgets are switched by the kind of the current show. The fields kept here beside the widgets
 * are caches that avoid rewriting texts and colours that have not changed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HoopRoad.Platform;
using static HouseAdUi;

/// <summary>
/// Draws the local network's ads over the game: the banner strip at the bottom, the full-screen interstitial with
/// its delayed close button, the rewarded video with its countdown and the "Close and lose the reward?" question,
/// and the mediation debugger. It mirrors the network's state every frame; the buttons call the network. Escape
/// closes the debugger, answers the close question with "keep watching", or presses the close button once it shows.
/// </summary>
public sealed class HouseAdScreens : Behaviour, IBackKeyLayer
{
    /// <summary>Draw order of the ads' canvas: above every screen and popup of the game.</summary>
    public const int SortingOrder = 900;

    /// <summary>Height of the banner strip in canvas units (the screens keep their bottom row above it).</summary>
    public const float BannerHeight = 96f;

    /// <summary>The key that opens and closes the mediation debugger.</summary>
    public const Key DebuggerKey = Key.F3;

    /// <summary>
    /// Unscaled seconds for one full pass through the preview's frames.
    /// </summary>
    private const float PreviewTurnSeconds = 3.2f;
    private const float DebuggerRefreshSeconds = 0.25f;

    /// <summary>
    /// Build fills this and the widgets below straight after adding the component; Update and the
    /// visibility properties rely on that and do no null checks.
    /// </summary>
    private HouseAdNetwork network = null!;
    private GameObject banner = null!;
    private Image bannerBack = null!;
    private Image bannerPreview = null!;
    private Image bannerDisc = null!;
    private Text bannerTitle = null!;
    private Text bannerAction = null!;
    private GameObject full = null!;
    private Image backdrop = null!;
    private Image preview = null!;
    private Image disc = null!;
    private Text title = null!;
    private Text action = null!;
    private Text kind = null!;
    private Button close = null!;
    private Text closeWait = null!;
    private GameObject countdown = null!;
    private Image countdownRing = null!;
    private Text countdownText = null!;
    private Text rewardState = null!;
    private GameObject confirm = null!;
    private GameObject debugger = null!;
    private Text debuggerLines = null!;
    private readonly StringBuilder lines = new();
    /// <summary>
    /// The creative whose texts the banner holds now. It is kept while the strip is hidden, so the
    /// same creative coming back costs no rewrite.
    /// </summary>
    private HouseAdCreative? bannerCreative;
    private HouseAdCreative? fullCreative;
    /// <summary>
    /// The number last written by SetSeconds, shared by the interstitial's wait label and the
    /// rewarded countdown, since an ad uses just one of them. -1 means nothing has been written for
    /// this ad, as a wait of zero or more never rounds up to it.
    /// </summary>
    private int lastWholeSeconds = -1;
    /// <summary>
    /// Unscaled time from which the debugger text may be rebuilt. It starts at 0, so the first
    /// opening fills the text in the same frame.
    /// </summary>
    private double nextDebuggerRefresh;

    /// <summary>The full-screen ad is drawn.</summary>
    public bool IsFullScreenVisible => full.ActiveSelf;

    /// <summary>The banner strip is drawn.</summary>
    public bool IsBannerVisible => banner.ActiveSelf;

    /// <summary>The rewarded ad's close question is drawn.</summary>
    public bool IsConfirmVisible => confirm.ActiveSelf;

    /// <summary>The interstitial's close button is drawn.</summary>
    public bool IsCloseVisible => close.GameObject.ActiveSelf;

    /// <summary>The full-screen ad's close button.</summary>
    public Button CloseButton => close;

    /// <summary>The countdown text of the rewarded video ("Reward in 12").</summary>
    public string CountdownText => countdownText.Value;

    /// <summary>The mediation debugger's lines.</summary>
    public string DebuggerText => debuggerLines.Value;

    /// <inheritdoc />
    public int BackKeyOrder => SortingOrder;

    /// <inheritdoc />
    public bool HoldsBackKey => IsActiveAndEnabled && (network.Showing is not null || network.IsDebuggerOpen);

    /// <inheritdoc />
    public void OnBackKey()
    {
        // The debugger comes first because it can be open over an ad; one press then closes only
        // the debugger and leaves the ad and its question as they were.
        if (network.IsDebuggerOpen)
        {
            network.IsDebuggerOpen = false;
        }
        else if (network.Showing is { IsAskingToClose: true })
        {
            network.AnswerClose(loseReward: false);
        }
        else
        {
            // Goes through the button instead of calling the network, so Escape and a click share
            // one path to PressClose.
            close.Press();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => BackKeyLayers.Current.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => BackKeyLayers.Current.Remove(this);

    /// <summary>Builds the ads' canvas under a parent (the ad manager's object) for a network.</summary>
    public static HouseAdScreens Build(Transform parent, HouseAdNetwork network)
    {
        var canvas = Canvas.Create("HouseAds", SortingOrder, parent);
        var screens = canvas.GameObject.AddComponent<HouseAdScreens>();
        // Must come before the Build calls: BuildFullScreen binds network.PressClose to the close
        // button at once, while the lambdas read the field only when clicked.
        screens.network = network;
        var root = canvas.Transform;
        screens.BuildBanner(root);
        screens.BuildFullScreen(root);
        screens.BuildConfirm(root);
        screens.BuildDebugger(root);
        return screens;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Unscaled time keeps the previews turning and the debugger refreshing when game time is
        // slowed or stopped.
        var now = Engine.World.Time.UnscaledTimeSinceStart;
        // Read before the drawing below, so a toggle shows in the same frame. The flag lives in
        // the network, where this key, the back key and the DONE button all change it.
        if (Input.GetKeyDown(DebuggerKey))
        {
            network.IsDebuggerOpen = !network.IsDebuggerOpen;
        }

        UpdateBanner(now);
        UpdateFullScreen(now);
        var debuggerOpen = network.IsDebuggerOpen;
        debugger.SetActive(debuggerOpen);
        if (debuggerOpen && now >= nextDebuggerRefresh)
        {
            nextDebuggerRefresh = now + DebuggerRefreshSeconds;
            debuggerLines.Value = DescribeUnits();
        }
    }

    /// <summary>
    /// Maps time to a frame index from 0 to Frames - 1, wrapping after each turn. With 16 frames,
    /// for example, 4.1 seconds gives 4.1 / 3.2 * 16 = 20.5, cut to 20, and 20 % 16 = frame 4.
    /// </summary>
    private static int Frame(double now) =>
        (int)(now / PreviewTurnSeconds * HouseAdPreview.Frames) % HouseAdPreview.Frames;

    private void UpdateBanner(double now)
    {
        var unit = network.VisibleBanner;
        banner.SetActive(unit is not null);
        // The strip follows the unit alone, so a visible unit without a creative leaves it on with
        // whatever was last written.
        if (unit?.Creative is not { } creative)
        {
            return;
        }

        // Texts and background are written only when the creative changes; the preview below has
        // to be updated each frame because it turns.
        if (creative != bannerCreative)
        {
            bannerCreative = creative;
            bannerTitle.Value = creative.Title;
            bannerAction.Value = creative.CallToAction;
            bannerBack.Color = network.BannerBackground;
        }

        ShowPreview(bannerPreview, bannerDisc, creative, now);
    }

    private void UpdateFullScreen(double now)
    {
        var show = network.Showing;
        full.SetActive(show is not null);
        // The question has its own tree beside the ad's, so it needs its own switch; the pattern
        // also fails on null, which hides it when the show ends.
        confirm.SetActive(show is { IsAskingToClose: true });
        if (show is null)
        {
            // Forgetting the creative makes the next ad refill everything even if it shows the
            // same one, for instance when a rewarded video follows an interstitial and the kind
            // label must change.
            fullCreative = null;
            return;
        }

        var creative = show.Creative;
        if (creative != fullCreative)
        {
            fullCreative = creative;
            title.Value = creative.Title;
            action.Value = creative.CallToAction;
            backdrop.Color = creative.Backdrop;
            backdrop.GradientBottom = creative.BackdropBottom;
            kind.Value = show.IsRewarded ? "REWARDED VIDEO" : "AD";
            // Without this a stale text could stay: if a rewarded video closed with 5 left, an
            // interstitial starting at 5 would match the cache and keep the "Close in 0" of an
            // earlier ad.
            lastWholeSeconds = -1;
        }

        ShowPreview(preview, disc, creative, now);
        if (show.IsRewarded)
        {
            UpdateRewarded(show);
        }
        else
        {
            UpdateInterstitial();
        }
    }

    // The turning frames once drawn; until then a plain disc in the ball's colour.
    private static void ShowPreview(Image image, Image disc, HouseAdCreative creative, double now)
    {
        var drawn = HouseAdPreview.TryGetFrames(creative, out var frames);
        image.Sprite = drawn ? frames[Frame(now)] : null;
        // Hiding is done by colour, with both objects left active. An image without a sprite still
        // draws its shape, so a white one would appear as a plain rectangle.
        image.Color = drawn ? Color.White : Color.Clear;
        disc.Color = drawn ? Color.Clear : creative.Ball;
    }

    private void UpdateInterstitial()
    {
        // The tree is shared with rewarded videos, so their widgets are switched off here in case
        // the previous ad left them on.
        countdown.SetActive(false);
        rewardState.GameObject.SetActive(false);
        var wait = network.CloseButtonWait;
        // Button and wait label use opposite tests on one value, so they swap in the same frame; a
        // wait of exactly 0 already shows the button.
        close.GameObject.SetActive(wait <= 0f);
        closeWait.GameObject.SetActive(wait > 0f);
        SetSeconds(closeWait, "Close in ", wait);
    }

    private void UpdateRewarded(HouseAdShow show)
    {
        closeWait.GameObject.SetActive(false);
        // A rewarded video can be closed from its first frame; the network decides whether the
        // press raises the question through IsAskingToClose.
        close.GameObject.SetActive(true);
        var left = network.RewardedSecondsLeft;
        countdown.SetActive(!show.RewardEarned);
        rewardState.GameObject.SetActive(show.RewardEarned);
        // The ring shows the share still to watch: 12 seconds left of 30 fills 0.4. The lower
        // bound of 0.01 keeps a configured length of 0 from dividing by zero.
        countdownRing.FillAmount = left / Math.Max(0.01f, network.Settings.RewardedSeconds);
        SetSeconds(countdownText, "Reward in ", left);
    }

    // Rewritten only when the whole second changes: a new text each frame would allocate.
    private void SetSeconds(Text label, string prefix, float seconds)
    {
        // Rounding up makes 4.2 read as 5 and keeps 1 on screen until the time has fully run out,
        // so 0 appears only at the end.
        var whole = (int)MathF.Ceiling(seconds);
        // The length check fills a label that is still empty even when the cached number matches,
        // which can happen because two labels share the cache.
        if (whole == lastWholeSeconds && label.Value.Length > 0)
        {
            return;
        }

        lastWholeSeconds = whole;
        label.Value = prefix + whole.ToString(CultureInfo.InvariantCulture);
    }

    private string DescribeUnits()
    {
        lines.Clear();
        lines.Append(network.IsInitialized ? "SDK initialised" : "SDK starting").Append('\n');
        lines.Append("consent: ").Append(network.HasUserConsent ? "yes" : "no").Append('\n');
        foreach (var u in network.Units)
        {
            lines.Append(u.Format).Append("  ").Append(u.Id).Append('\n');
            // A held ad wins over a load under way, so a unit with both reads as loaded. Each unit
            // takes two lines: format and id, then state and last event.
            lines.Append("   ").Append(u.Ready is not null ? "[x] loaded" : u.IsLoading ? "[ ] loading" : "[ ] not loaded");
            lines.Append("   last: ").Append(u.LastEvent).Append('\n');
        }

        return lines.ToString();
    }

    private void BuildBanner(Transform root)
    {
        banner = Node(root, "Banner", Bottom, new Vector2(750f, BannerHeight), new Vector2(0f, BannerHeight * 0.5f));
        bannerBack = banner.AddComponent<Image>();
        bannerBack.Color = Color.Black;
        // The whole strip catches touches, so a tap beside the action button does not reach the
        // game underneath; only the button counts as a click on the ad.
        bannerBack.RaycastTarget = true;
        var b = banner.Transform;
        Img(b, "Edge", Top, new Vector2(750f, 3f), new Vector2(0f, -1.5f), new Color(1f, 1f, 1f, 0.25f));
        bannerDisc = Img(b, "PreviewDisc", Centre, new Vector2(72f, 72f), new Vector2(-310f, 0f), Color.Clear, ImageShape.Circle);
        bannerPreview = Img(b, "Preview", Centre, new Vector2(80f, 80f), new Vector2(-310f, 0f), Color.White);
        bannerTitle = Label(b, "Title", "", 30f, Centre, new Vector2(380f, 44f), new Vector2(-60f, 14f), Color.White);
        bannerTitle.Alignment = TextAnchor.MiddleLeft;
        var sub = Label(b, "Sub", "HOOP ROAD MARKET", 20f, Centre, new Vector2(380f, 30f), new Vector2(-60f, -24f), new Color(1f, 1f, 1f, 0.6f), bold: false);
        sub.Alignment = TextAnchor.MiddleLeft;
        var (button, caption) = Pill(b, "Action", "", Centre, new Vector2(200f, 64f), new Vector2(250f, 0f), new Color(1f, 0.79f, 0.24f, 1f), Ink);
        // Replaces the size Pill derives from the height, 64 * 0.42 = 26.88, with a smaller one.
        // UpdateBanner fills in the text.
        caption.FontSize = 20f;
        bannerAction = caption;
        button.OnClick += () => network.Click(AdFormat.Banner);
        Label(b, "AdTag", "AD", 16f, TopLeft, new Vector2(36f, 22f), new Vector2(24f, -14f), new Color(1f, 1f, 1f, 0.7f));
        banner.SetActive(false);
    }

    private void BuildFullScreen(Transform root)
    {
        backdrop = Blocker(root, "FullScreenAd", Color.Black);
        // The backdrop is also the root of the ad, so switching this one object hides all its
        // widgets and stops it from blocking touches.
        full = backdrop.GameObject;
        var f = full.Transform;
        var glow = Img(f, "Glow", Centre, new Vector2(620f, 620f), new Vector2(0f, 170f), new Color(1f, 1f, 1f, 0.12f), ImageShape.Circle);
        glow.Shadow = new UiShadow(new Color(1f, 1f, 1f, 0.08f), Vector2.Zero, 60f);
        disc = Img(f, "PreviewDisc", Centre, new Vector2(420f, 420f), new Vector2(0f, 170f), Color.Clear, ImageShape.Circle);
        preview = Img(f, "Preview", Centre, new Vector2(440f, 440f), new Vector2(0f, 170f), Color.White);
        Img(f, "Floor", Centre, new Vector2(300f, 40f), new Vector2(0f, -70f), new Color(0f, 0f, 0f, 0.25f), ImageShape.Circle);
        title = Label(f, "Title", "", 58f, Centre, new Vector2(700f, 80f), new Vector2(0f, -170f), Color.White);
        title.Outline = new UiOutline(Ink, 4f);
        Label(f, "Sub", "NOW IN THE HOOP ROAD MARKET", 28f, Centre, new Vector2(700f, 40f), new Vector2(0f, -240f), new Color(1f, 1f, 1f, 0.75f), bold: false);
        var (button, caption) = Pill(f, "Action", "", Centre, new Vector2(480f, 112f), new Vector2(0f, -380f), new Color(1f, 0.79f, 0.24f, 1f), Ink);
        action = caption;
        button.OnClick += ClickShown;

        kind = Label(f, "Kind", "AD", 24f, TopLeft, new Vector2(260f, 40f), new Vector2(150f, -60f), new Color(1f, 1f, 1f, 0.8f));
        kind.Alignment = TextAnchor.MiddleLeft;
        close = Round(f, "Close", "X", TopRight, new Vector2(-70f, -70f), 76f);
        close.OnClick += network.PressClose;
        // Sits in the corner of the close button, which is possible because the two are never
        // shown together.
        closeWait = Label(f, "CloseWait", "", 26f, TopRight, new Vector2(200f, 40f), new Vector2(-120f, -70f), new Color(1f, 1f, 1f, 0.8f));
        closeWait.Alignment = TextAnchor.MiddleRight;

        countdown = Node(f, "Countdown", Top, new Vector2(600f, 120f), new Vector2(0f, -180f));
        var c = countdown.Transform;
        Img(c, "RingBack", Centre, new Vector2(96f, 96f), new Vector2(-150f, 0f), new Color(1f, 1f, 1f, 0.25f), ImageShape.Ring(10f));
        countdownRing = Img(c, "Ring", Centre, new Vector2(96f, 96f), new Vector2(-150f, 0f), new Color(1f, 0.79f, 0.24f, 1f), ImageShape.Ring(10f));
        // FillAmount, set by UpdateRewarded, needs the filled type to have an effect; the fainter
        // ring behind stays whole and shows the part already used up.
        countdownRing.Type = ImageType.Filled;
        countdownRing.FillMethod = FillMethod.Radial360;
        countdownRing.FillOrigin = 2;
        countdownText = Label(c, "Seconds", "", 40f, Centre, new Vector2(360f, 60f), new Vector2(60f, 0f), Color.White);
        // Takes the same place as the countdown; RewardEarned shows one and hides the other.
        rewardState = Label(f, "RewardEarned", "REWARD EARNED - CLOSE TO COLLECT", 30f, Top, new Vector2(700f, 60f), new Vector2(0f, -180f), new Color(0.55f, 1f, 0.7f, 1f));
        full.SetActive(false);
    }

    private void BuildConfirm(Transform root)
    {
        // Covers the whole ad and catches touches, so its close and action buttons cannot be hit
        // while the question is open.
        confirm = Blocker(root, "CloseQuestion", new Color(0f, 0f, 0f, 0.6f)).GameObject;
        var card = Img(confirm.Transform, "Card", Centre, new Vector2(600f, 380f), Vector2.Zero, Color.White, ImageShape.RoundedRectangle(40f));
        card.RaycastTarget = true;
        var c = card.Transform;
        var question = Label(c, "Question", "Close and lose the reward?", 40f, Centre, new Vector2(540f, 120f), new Vector2(0f, 80f), Ink);
        question.WordWrap = true;
        // The longer answer gets the wider pill, so "KEEP WATCHING" stays inside its button.
        var (yes, yesCaption) = Pill(c, "CloseAnyway", "CLOSE", Centre, new Vector2(200f, 90f), new Vector2(-165f, -90f), new Color(0.85f, 0.86f, 0.9f, 1f), Ink);
        // Neither answer hides the question itself; it goes when UpdateFullScreen finds the show
        // ended or no longer asking.
        yes.OnClick += () => network.AnswerClose(loseReward: true);
        var (no, noCaption) = Pill(c, "KeepWatching", "KEEP WATCHING", Centre, new Vector2(320f, 90f), new Vector2(100f, -90f), new Color(1f, 0.79f, 0.24f, 1f), Ink);
        // One size for both answers, below the 90 * 0.42 = 37.8 that Pill would give them.
        yesCaption.FontSize = noCaption.FontSize = 32f;
        no.OnClick += () => network.AnswerClose(loseReward: false);
        confirm.SetActive(false);
    }

    private void BuildDebugger(Transform root)
    {
        debugger = Blocker(root, "MediationDebugger", new Color(0.05f, 0.06f, 0.1f, 0.92f)).GameObject;
        var d = debugger.Transform;
        Label(d, "Title", "MEDIATION DEBUGGER", 44f, Top, new Vector2(700f, 70f), new Vector2(0f, -90f), Color.White);
        debuggerLines = Label(d, "Units", "", 26f, Centre, new Vector2(680f, 900f), new Vector2(0f, 0f), new Color(0.8f, 0.95f, 0.85f, 1f), bold: false);
        debuggerLines.WordWrap = true;
        debuggerLines.Alignment = TextAnchor.UpperLeft;
        var (done, _) = Pill(d, "Done", "DONE", Bottom, new Vector2(260f, 90f), new Vector2(0f, 120f), Color.White, Ink);
        done.OnClick += () => network.IsDebuggerOpen = false;
        debugger.SetActive(false);
    }

    private void ClickShown()
    {
        // The ad stays on screen until the next Update after a show ends, so a click may find
        // none. The format is read at click time because one button serves both full-screen kinds.
        if (network.Showing is { } show)
        {
            network.Click(show.Unit.Format);
        }
    }
}
