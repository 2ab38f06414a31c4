/*
 * Sets up the developer panel in two stages. Build runs with the start menu and adds the gem pool
 * entry and an invisible button; that button's Panel property calls BuildPanel when the panel is
 * first needed. BuildPanel creates the canvas and the handler, and the helper methods then fill
 * the handler's fields and connect each control to its methods. The handler's Awake reads those
 * fields without null checks, so a new control must be assigned before BuildPanel returns. The
 * finished panel is left inactive until the handler's Appear switches it on.
 */
using System.Numerics;
using GarroGames;
using GarroGames.GarroFlow;
using HoopRoad.Platform;
using static DevWidgets;

/// <summary>
/// Builds the developer panel on a canvas of its own above every screen, its colour picker window, and the
/// hidden button on the start menu that opens it (and builds it on first use); adds the flying gems to the pool.
/// </summary>
public static class DeveloperPanelLayout
{
    /// <summary>The panel's canvas order: above every other screen.</summary>
    public const int CanvasOrder = 100;

    /// <summary>
    /// Places the card and is also passed to the kit page, so the gem flow's end points move with
    /// the card.
    /// </summary>
    private static readonly Vector2 CardOffset = new(0f, -10f);
    /// <summary>
    /// The order is the slot index used by the handler's colour arrays: 0 background, 1 ball, 2
    /// road. Reordering the names alone would label the wrong slots.
    /// </summary>
    private static readonly string[] SlotNames = ["Background", "Ball", "Road"];

    /// <summary>
    /// Adds the flying gems to the pool and the hidden button to the start menu when there is one; the panel itself
    /// is built when the button first opens it (most games never do, and a restart should not pay for it).
    /// </summary>
    public static DeveloperPanelButton? Build(Transform? startMenu, ObjectPooler? pooler)
    {
        // Each call adds an entry, so call this once per pooler. Without a start menu the gems are
        // still added and the result is null.
        pooler?.ItemsToPool.Add(GarroTemplate.PoolEntry());
        return startMenu is null ? null : AddHiddenButton(startMenu);
    }

    /// <summary>Builds the panel, closed, into the given scene.</summary>
    public static DeveloperPanelHandler BuildPanel(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Holds back Awake until this method ends. The handler is added before its controls exist,
        // and its Awake would otherwise meet null in ColorPicker, versionText and the toggles.
        using var wake = Engine.World.DeferAwake();
        var canvas = Canvas.Create("DeveloperPanelCanvas", CanvasOrder).Transform;
        // Puts the canvas in the caller's scene, so the panel goes away with that scene when
        // applying reloads the game.
        Engine.World.Scenes.MoveGameObjectToScene(canvas.GameObject, scene);
        var root = GameObject.CreateUI("DeveloperPanel", canvas);
        root.RectTransform!.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0.04f, 0.05f, 0.09f, 0.72f);
        var panel = root.AddComponent<DeveloperPanelHandler>();

        var card = Img(root.Transform, "Card", new Vector2(700f, 1240f), CardOffset, Panel, ImageShape.RoundedRectangle(36f));
        card.RaycastTarget = true;
        card.Outline = new UiOutline(Line, 3f);
        card.Shadow = new UiShadow(new Color(0f, 0f, 0f, 0.5f), new Vector2(0f, -12f), 24f);
        BuildHeader(panel, card.Transform);
        var tuning = BuildTuningPage(panel, card.Transform);
        var kit = DeveloperPanelKitLayout.Build(panel, card.Transform, root.Transform, CardOffset);
        // The order must match pageButtons in BuildHeader, because ShowPage uses one index for
        // both arrays: 0 tuning, 1 kit.
        panel.pages = [tuning, kit];
        // Added to the root after the card and the gem layer, so the open picker lies over both.
        BuildPickerWindow(panel, root.Transform);
        // Switched off while Awake is still held back, so the panel does not start open or claim
        // the back key.
        root.SetActive(false);
        return panel;
    }

    // Between the settings button and the gem counter: an invisible target that keeps its taps off the play field.
    private static DeveloperPanelButton AddHiddenButton(Transform startMenu)
    {
        // Anchored to the middle of the menu's top edge: with its centre 72 below that edge and a
        // height of 110, it covers from 17 to 127 below it.
        var spot = Node(startMenu, "DeveloperPanelButton", new Vector2(220f, 110f), new Vector2(0f, -72f), new Vector2(0.5f, 1f)).AddComponent<Image>();
        spot.Color = Color.Clear;
        // A clear image draws nothing but still has to be hit, or no press would reach the
        // counter.
        spot.RaycastTarget = true;
        var button = spot.GameObject.AddComponent<Button>();
        button.PressedScale = 1f;
        var counter = spot.GameObject.AddComponent<DeveloperPanelButton>();
        button.OnClick += counter.ButtonPressed;
        return counter;
    }

    private static void BuildHeader(DeveloperPanelHandler panel, Transform card)
    {
        Label(card, "Title", "DEVELOPER PANEL", 40f, new Vector2(520f, 60f), new Vector2(-60f, 575f), TextLight, bold: true);
        // The text is a format: Awake reads it and puts the app's version in {0}, so the marker
        // must stay.
        panel.versionText = Label(card, "Version", "Version {0}", 22f, new Vector2(520f, 30f), new Vector2(-60f, 535f), TextSoft);
        var close = PillButton(card, "Close", "\u2715", new Vector2(72f, 72f), new Vector2(295f, 565f), PanelRaised, TextLight);
        // Disappear ignores the press while an apply runs.
        close.OnClick += panel.Disappear;
        var tuning = PillButton(card, "TuningTab", "TUNING", new Vector2(300f, 64f), new Vector2(-160f, 465f), Accent, TextLight);
        // Runs at the press, by which time BuildPanel has set the pages that do not exist yet
        // here.
        tuning.OnClick += () => panel.ShowPage(0);
        var kit = PillButton(card, "KitTab", "KIT", new Vector2(300f, 64f), new Vector2(160f, 465f), Accent, TextLight);
        kit.OnClick += () => panel.ShowPage(1);
        panel.pageButtons = [tuning, kit];
    }

    private static GameObject BuildTuningPage(DeveloperPanelHandler panel, Transform card)
    {
        var page = Node(card, "TuningPage", new Vector2(700f, 1000f), new Vector2(0f, -60f));
        var p = page.Transform;

        Section(p, "COLOURS", 440f);
        for (var i = 0; i < 3; i++)
        {
            // The rows step down by 82: 375, 293 and 211.
            var y = 375f - (i * 82f);
            // A copy for the click handler. A lambda that captured i would see 3 after the loop,
            // whichever swatch was pressed, and index past the three colours.
            var slot = i;
            var toggle = CheckRow(p, SlotNames[i] + "Toggle", SlotNames[i], new Vector2(-110f, y));
            var swatch = PillButton(p, SlotNames[i] + "Colour", string.Empty, new Vector2(180f, 64f), new Vector2(220f, y), Color.White);
            swatch.GetComponent<Image>()!.Outline = new UiOutline(Line, 4f);
            // Fades the swatch while its override is off, when OnColorToggle makes it not
            // interactable.
            swatch.DisabledColor = new Color(1f, 1f, 1f, 0.35f);
            swatch.OnClick += () => panel.OnColorButtonTap(slot);
            panel.Toggles[i] = toggle;
            panel.ColorButtons[i] = swatch;
        }

        // Awake sets the toggles without notifying and calls OnColorToggle itself, so these
        // handlers hear later changes, not the loading of stored values.
        panel.Toggles[0].OnValueChanged += panel.OnBGColorToggle;
        panel.Toggles[1].OnValueChanged += panel.OnBallColorToggle;
        panel.Toggles[2].OnValueChanged += panel.OnRoadColorToggle;

        Section(p, "BACKGROUND PICTURE", 150f);
        panel.bgTextureToggle = CheckRow(p, "PictureToggle", "Picture from the web", new Vector2(-110f, 95f));
        panel.bgTextureToggle.OnValueChanged += panel.OnRoadTextureOverrideChange;
        var group = Node(p, "PictureGroup", new Vector2(640f, 260f), new Vector2(0f, -50f));
        BuildPictureGroup(panel, group.Transform);
        // The toggle hides this group as a whole, so address, spinner, status and preview come and
        // go together.
        panel.bgTextureURLGroup = group;

        Section(p, "LEVEL", -215f);
        panel.levelOverrideToggle = CheckRow(p, "LevelToggle", "Start at level", new Vector2(-110f, -272f));
        panel.levelOverrideToggle.OnValueChanged += panel.OnLevelOverrideToggle;
        panel.levelOverrideField = Field(p, "LevelField", "1", new Vector2(180f, 70f), new Vector2(220f, -272f), 30f);
        panel.levelOverrideField.ContentType = InputContentType.IntegerNumber;
        // The highest level, 10000, has five digits. A sixth lets a number such as 100000 be
        // typed, which TryParseLevel refuses and the message below explains.
        panel.levelOverrideField.CharacterLimit = 6;
        panel.levelOverrideField.OnValueChanged += panel.OnLevelOverrideChange;
        panel.levelMessage = Label(p, "LevelMessage", string.Empty, 22f, new Vector2(640f, 34f), new Vector2(0f, -325f), Warn);

        panel.applyButton = PillButton(p, "Apply", "APPLY & RESTART", new Vector2(560f, 96f), new Vector2(0f, -430f), Go);
        panel.applyButton.OnClick += panel.OnApplySettings;
        return page;
    }

    private static void BuildPictureGroup(DeveloperPanelHandler panel, Transform group)
    {
        var field = Field(group, "Address", "https://example.com/picture.png", new Vector2(500f, 70f), new Vector2(-70f, 90f), 22f);
        field.CharacterLimit = 2048;
        // Each edit stores the address and marks the picture as not downloaded; the download
        // itself waits for the end of editing, so half-typed addresses are not requested. Awake
        // fills the field without notifying, which keeps the stored mark intact.
        field.OnValueChanged += panel.OnRoadTextureURLChange;
        field.OnEndEdit += panel.OnRoadTextureURLSubmit;
        panel.roadTextureURLField = field;

        var spinner = Img(group, "Spinner", new Vector2(40f, 40f), new Vector2(-300f, 5f), Accent, ImageShape.Ring(6f));
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // The gap of 0.3 in the ring makes the turning visible; a full ring would look still.
        spinner.FillAmount = 0.7f;
        // RequestFor shows the spinner when a download starts, and Update hides it when the
        // download is done.
        spinner.GameObject.SetActive(false);
        panel.spinner = spinner;
        // The hint stays until the first download replaces it with its progress.
        var status = Label(group, "Status", "Enter an http or https address of a PNG or JPEG picture.", 21f, new Vector2(440f, 110f), new Vector2(-40f, 5f), TextSoft);
        status.WordWrap = true;
        panel.pictureStatus = status;

        var frame = Img(group, "PreviewFrame", new Vector2(110f, 170f), new Vector2(265f, 45f), PanelRaised, ImageShape.RoundedRectangle(12f));
        frame.Outline = new UiOutline(Line, 3f);
        var preview = Img(frame.Transform, "Preview", new Vector2(100f, 160f), Vector2.Zero, Color.White);
        preview.PreserveAspect = true;
        // Hidden until Update receives the first picture. A later failure changes the status text
        // and leaves the last picture showing.
        preview.GameObject.SetActive(false);
        panel.picturePreview = preview;
    }

    private static void BuildPickerWindow(DeveloperPanelHandler panel, Transform root)
    {
        var window = GameObject.CreateUI("ColorPickerWindow", root);
        window.RectTransform!.Stretch();
        var dim = window.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.03f, 0.06f, 0.6f);
        var card = Img(window.Transform, "Card", new Vector2(640f, 820f), new Vector2(0f, 0f), Panel, ImageShape.RoundedRectangle(32f));
        card.RaycastTarget = true;
        card.Outline = new UiOutline(Line, 3f);
        Label(card.Transform, "Title", "PICK A COLOUR", 32f, new Vector2(560f, 50f), new Vector2(0f, 365f), TextLight, TextAnchor.MiddleCenter, bold: true);
        // The handler's Awake subscribes to the picker's changes and OnDestroy unsubscribes, so no
        // handler is attached here.
        panel.ColorPicker = ColorPicker.Create(card.Transform, new Vector2(0f, 25f));
        var cancel = PillButton(card.Transform, "Cancel", "CANCEL", new Vector2(260f, 80f), new Vector2(-140f, -345f), PanelRaised, TextLight);
        // Closes the window without restoring anything, as OnColorPickerChange has already written
        // each picked colour to the slot.
        cancel.OnClick += panel.OnColorPickerCancelTap;
        var save = PillButton(card.Transform, "Save", "SAVE", new Vector2(260f, 80f), new Vector2(140f, -345f), Go);
        save.OnClick += panel.OnColorPickerSaveTap;
        panel.colorPickerWindow = window;
        // Starts closed; OnColorButtonTap opens it, and OnBackKey reads its active state to decide
        // whether to close the picker or the panel.
        window.SetActive(false);
    }
}
