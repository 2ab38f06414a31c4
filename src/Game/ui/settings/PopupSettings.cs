using System.Numerics;
using GarroGames.Haptic;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The settings window: the sound switch (the sound manager's mute), the haptics switch (not offered in this
/// build), the privacy button that reopens the consent window (shown once the ad SDK is initialised) and a close
/// button. The rows stack from the top, so hidden ones leave no gap.
/// </summary>
public sealed class PopupSettings : PopupBase
{
    private const float RowHeight = 120f;
    private const float RowsTop = -90f;
    private const float PanelMargin = 300f;
    private const int MostRowsInView = 4;

    /// <summary>The haptics switch's animator.</summary>
    public Animator? hapticButtonAnimator;

    /// <summary>The sound switch's animator.</summary>
    public Animator? soundButtonAnimator;

    /// <summary>The privacy (consent) button's object.</summary>
    public GameObject? consentButton;

    /// <summary>The rows in display order (sound, haptics, privacy).</summary>
    internal readonly List<GameObject> rows = new();

    /// <summary>The sound switch (bound by the template).</summary>
    internal Button? soundButton;

    /// <summary>The haptics switch (bound by the template).</summary>
    internal Button? hapticButton;

    /// <summary>The privacy button (bound by the template).</summary>
    internal Button? consentTap;

    /// <summary>The close button (bound by the template).</summary>
    internal Button? closeButton;

    private bool consentShown = true;
    private RectTransform? panelRect;
    private RectTransform? rowsView;
    private RectTransform? rowsContent;
    private GenericScroller? rowsScroller;

    /// <summary>Builds the settings popup.</summary>
    public static Template<PopupSettings> Template { get; } = new("PopupSettings", Build);

    /// <summary>Sets the switches from the stored settings; call right after the popup is shown.</summary>
    public void Init()
    {
        // No haptics switch is offered in this build.
        hapticButtonAnimator?.GameObject.SetActive(false);
        hapticButtonAnimator?.SetBool(SettingsToggle.IsActive, !GarroHapticManager.IsDisabled);
        soundButtonAnimator?.SetBool(SettingsToggle.IsActive, !SoundManager.Mute);
        ShowConsentButton(AdSdkInitialized());
        soundButtonAnimator?.Snap();
        hapticButtonAnimator?.Snap();
    }

    /// <summary>The sound switch: mutes or unmutes (stored, listener volume set at once).</summary>
    public void OnSoundButtonTap()
    {
        SoundManager.Mute = !SoundManager.Mute;
        soundButtonAnimator?.SetBool(SettingsToggle.IsActive, !SoundManager.Mute);
    }

    /// <summary>The haptics switch.</summary>
    public void OnHapticTouchTap()
    {
        GarroHapticManager.IsDisabled = !GarroHapticManager.IsDisabled;
        hapticButtonAnimator?.SetBool(SettingsToggle.IsActive, !GarroHapticManager.IsDisabled);
    }

    /// <summary>The privacy button: opens the consent window without waiting for a decision.</summary>
    public void OnConsentButtonTap()
    {
        if (SettingsHooks.Current.ShowConsentWindow is { } show)
        {
            show();
        }
        else
        {
            Debug.LogWarning("No consent window to show.");
        }
    }

    /// <summary>The close button.</summary>
    public void OnSettingsClosed() => Close(0f);

    /// <inheritdoc />
    protected override void Update()
    {
        // The ad SDK may finish starting while the window is open: the button appears then.
        var ready = AdSdkInitialized();
        if (ready != consentShown)
        {
            ShowConsentButton(ready);
        }
    }

    private static bool AdSdkInitialized() => SettingsHooks.Current.IsAdSdkInitialized?.Invoke() == true;

    private void ShowConsentButton(bool show)
    {
        consentShown = show;
        consentButton?.SetActive(show);
        Restack();
    }

    // Visible rows from the top of the list down; the list shows up to four and scrolls the rest; the panel fits it.
    private void Restack()
    {
        var y = -RowHeight * 0.5f;
        var shown = 0;
        foreach (var row in rows)
        {
            if (row.ActiveSelf)
            {
                var rt = row.RectTransform!;
                rt.SetAnchorsAndSize(new Vector2(0.5f, 1f), rt.SizeDelta, new Vector2(0f, y));
                y -= RowHeight;
                shown++;
            }
        }

        var inView = Math.Min(shown, MostRowsInView) * RowHeight;
        if (rowsView is not null && rowsContent is not null)
        {
            rowsView.SetAnchorsAndSize(new Vector2(0.5f, 1f), new Vector2(rowsView.SizeDelta.X, inView), new Vector2(0f, RowsTop - (inView * 0.5f)));
            rowsContent.SizeDelta = new Vector2(rowsContent.SizeDelta.X, shown * RowHeight);
        }

        if (rowsScroller is not null)
        {
            rowsScroller.paddingTop = rowsScroller.paddingBottom = inView * 0.5f;
            if (rowsScroller.IsInitialized)
            {
                rowsScroller.CalculateContentSize();
                rowsScroller.VerticalT = 0f;
            }
        }

        if (panelRect is not null)
        {
            panelRect.SizeDelta = new Vector2(panelRect.SizeDelta.X, PanelMargin + inView);
        }
    }

    private static PopupSettings Build()
    {
        var popup = PopupKit.Root<PopupSettings>("PopupSettings");
        var panel = PopupKit.Panel(popup.Content.Transform, new Vector2(600f, 560f), "SETTINGS", PopupKit.Sky);
        var p = panel.Transform;
        popup.panelRect = panel.RectTransform;

        // The rows sit in a scroll list, cut at its edges.
        var view = PopupKit.Node(p, "Rows", new Vector2(540f, RowHeight), Vector2.Zero);
        view.AddComponent<RectMask>();
        var area = view.AddComponent<Image>();
        area.Color = Color.Clear;
        var content = PopupKit.Node(view.Transform, "RowsContent", new Vector2(540f, RowHeight), Vector2.Zero);
        var scroller = view.AddComponent<GenericScroller>();
        scroller.contentParent = content.Transform;
        scroller.scrollY = true;
        scroller.ScrollEnabled = true;
        view.AddComponent<ScrollHapticController>().scrollRect = scroller;
        popup.rowsView = view.RectTransform;
        popup.rowsContent = content.RectTransform;
        popup.rowsScroller = scroller;
        var c = content.Transform;

        var sound = Row(c, "SoundRow", "\u266B", "SOUND", PopupKit.Coral);
        (popup.soundButton, popup.soundButtonAnimator) = SettingsToggle.Build(sound.Transform, "SoundToggle", new Vector2(165f, 0f));
        popup.soundButton.OnClick += popup.OnSoundButtonTap;

        // The haptics row is the switch's own object, so hiding the switch hides the row.
        var (haptic, hapticAnimator) = SettingsToggle.Build(c, "HapticToggle", Vector2.Zero);
        var hapticRow = haptic.GameObject;
        hapticRow.RectTransform!.SizeDelta = new Vector2(132f, 74f);
        popup.hapticButton = haptic;
        popup.hapticButtonAnimator = hapticAnimator;
        haptic.OnClick += popup.OnHapticTouchTap;
        var caption = PopupKit.Label(hapticRow.Transform, "Caption", "VIBRATION", 40f, new Vector2(300f, 60f), new Vector2(-280f, 0f), PopupKit.Ink);
        caption.Alignment = TextAnchor.MiddleLeft;

        var privacy = PopupKit.PillButton(c, "ConsentButton", "PRIVACY", new Vector2(440f, 96f), Vector2.Zero, PopupKit.Sky);
        privacy.OnClick += popup.OnConsentButtonTap;
        popup.consentTap = privacy;
        popup.consentButton = privacy.GameObject;

        popup.rows.Add(sound);
        popup.rows.Add(hapticRow);
        popup.rows.Add(privacy.GameObject);

        var done = PopupKit.PillButton(p, "DoneButton", "DONE", new Vector2(300f, 96f), Vector2.Zero, PopupKit.Mint);
        done.GameObject.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0f), new Vector2(300f, 96f), new Vector2(0f, 100f));
        done.OnClick += popup.OnSettingsClosed;
        popup.closeButton = PopupKit.CloseButton(panel);
        popup.closeButton.OnClick += popup.OnSettingsClosed;
        popup.backButton = popup.closeButton;
        popup.Restack();
        return popup;
    }

    // A row: a coloured round badge with a glyph, a caption; the switch goes on its right.
    private static GameObject Row(Transform panel, string name, string glyph, string caption, Color badge)
    {
        var row = PopupKit.Node(panel, name, new Vector2(500f, 100f), Vector2.Zero);
        var icon = PopupKit.Shape(row.Transform, "Icon", new Vector2(84f, 84f), new Vector2(-200f, 0f), badge, ImageShape.Circle);
        icon.GradientBottom = Color.Lerp(badge, PopupKit.Ink, 0.2f);
        icon.Outline = new UiOutline(Color.White, 4f);
        PopupKit.Label(icon.Transform, "Glyph", glyph, 50f, new Vector2(84f, 84f), new Vector2(0f, 2f), Color.White);
        var text = PopupKit.Label(row.Transform, "Caption", caption, 42f, new Vector2(240f, 60f), new Vector2(-30f, 0f), PopupKit.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return row;
    }
}
