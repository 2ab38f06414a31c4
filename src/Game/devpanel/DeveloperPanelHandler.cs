using System.Collections;
using System.Globalization;
using System.Numerics;
using GarroGames;
using GarroGames.Upgrade;
using HoopRoad.Platform;

/// <summary>
/// The hidden tuning panel: overrides of the background, ball and road colours (with a colour picker), a background
/// picture from a web address and the level to start at. Applying stores them in the user data store and reloads
/// the game scene, whose start reads them. Opening it removes the banner and sets the gem balance to 2500.
/// Escape closes the colour picker if it is open, else the panel (as their cancel and close buttons do).
/// </summary>
public sealed partial class DeveloperPanelHandler : KMBehaviour, IBackKeyLayer
{
    /// <summary>The gem balance the panel sets when it opens.</summary>
    public const double DeveloperBalance = 2500;

    /// <summary>The highest level the level field accepts (one-based).</summary>
    public const int HighestLevel = 10000;

    /// <summary>What the level field says when its text is not a level.</summary>
    public static readonly string LevelRangeMessage = $"The level must be a whole number from 1 to {HighestLevel}.";

    /// <summary>Shows the app's version; its authored text is a format with {0}.</summary>
    public Text versionText = null!;

    internal ColorPicker ColorPicker = null!;
    internal GameObject colorPickerWindow = null!;
    internal GameObject bgTextureURLGroup = null!;
    internal Toggle bgTextureToggle = null!;
    internal Toggle levelOverrideToggle = null!;
    internal Button[] ColorButtons = new Button[3];
    internal Toggle[] Toggles = new Toggle[3];
    internal InputField levelOverrideField = null!;
    internal InputField roadTextureURLField = null!;
    internal Text levelMessage = null!;
    internal Button applyButton = null!;
    internal bool[] colorsToOverride = new bool[3];
    internal Color[] colorsToChange = [Color.White, Color.White, Color.White];
    internal Color tempColor = Color.White;
    internal bool bgTextureOverride;
    internal string? roadTextureURL;
    internal bool isLevelOverride;
    internal int levelOverride = -1;
    internal bool isApplySettingsInProgress;
    internal ColorChangeType currentColorType;
    private string versionFormat = "{0}";
    private bool levelTextInvalid;

    // Used by DeveloperPanelHandler.Kit.cs.

    /// <summary>Gems one press of the gem-flow button plays into the counter.</summary>
    public const double FlowGems = 25;

    /// <summary>What the sample upgrade panel's wallet holds when the panel opens.</summary>
    public const double SampleWalletStart = 1500;

    internal GameObject[] pages = [];
    internal Button[] pageButtons = [];
    internal GarroFlowHandler gemFlow = null!;
    internal Text gemCounter = null!;
    internal UiParticleBurst? gemSparkle;
    internal Vector2 flowSource;
    internal Vector2 flowTarget;
    internal UpgradeHandler upgradePanel = null!;
    internal Text sampleWalletText = null!;
    private double sampleWallet = SampleWalletStart;
    private int flowsPlayed;

    // Used by DeveloperPanelHandler.Picture.cs.

    /// <summary>Seconds a failed picture's reason stays on screen before an apply reloads the game.</summary>
    public const float FailureNoticeSeconds = 2f;

    internal PictureDownloader? pictureDownloader;
    internal Text pictureStatus = null!;
    internal Image spinner = null!;
    internal Image picturePreview = null!;
    private PictureRequest? pictureRequest;
    private PictureRequest? shownRequest;
    private double requestStarted;
    private int shownTenths = -1;
    private bool downloadedWhenOpened;

    /// <summary>True while an apply runs.</summary>
    public bool IsApplying => isApplySettingsInProgress;

    /// <summary>True when the level field holds text that is not a level.</summary>
    public bool IsLevelTextInvalid => levelTextInvalid;

    /// <summary>The colour slot's colour shown on its button: the chosen colour when overridden, white otherwise.</summary>
    public Color ButtonColor(ColorChangeType type) => ColorButtons[(int)type].GetComponent<Image>()!.Color;

    /// <summary>Opens the panel: the banner goes, the balance becomes 2500.</summary>
    public void Appear()
    {
        DestroyBanner();
        VXUserDataManager.Instance!.Currency = DeveloperBalance;
        GameObject.SetActive(true);
    }

    /// <summary>Closes the panel without applying.</summary>
    public void Disappear()
    {
        if (!isApplySettingsInProgress)
        {
            colorPickerWindow.SetActive(false);
            GameObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    public int BackKeyOrder => DeveloperPanelLayout.CanvasOrder;

    /// <inheritdoc />
    public bool HoldsBackKey => GameObject.ActiveInHierarchy;

    /// <inheritdoc />
    public void OnBackKey()
    {
        if (colorPickerWindow.ActiveSelf)
        {
            OnColorPickerCancelTap();
        }
        else
        {
            Disappear();
        }
    }

    /// <summary>A colour button: edit that slot in the picker.</summary>
    public void OnColorButtonTap(int type)
    {
        currentColorType = (ColorChangeType)type;
        colorPickerWindow.SetActive(true);
        // Save keeps the picker's colour, so it starts from the slot's own even when the picker shows it already.
        tempColor = colorsToChange[type];
        ColorPicker.Color = colorsToChange[type];
    }

    /// <summary>The picker's colour changed: the slot and its button take it at once.</summary>
    public void OnColorPickerChange(Color color)
    {
        tempColor = color;
        colorsToChange[(int)currentColorType] = color;
        SetButtonColor((int)currentColorType, color);
    }

    /// <summary>The picker's save button.</summary>
    public void OnColorPickerSaveTap()
    {
        colorsToChange[(int)currentColorType] = tempColor;
        SetButtonColor((int)currentColorType, tempColor);
        colorPickerWindow.SetActive(false);
    }

    /// <summary>The picker's cancel button: the colours taken over while picking stay.</summary>
    public void OnColorPickerCancelTap() => colorPickerWindow.SetActive(false);

    /// <summary>The background colour toggle.</summary>
    public void OnBGColorToggle(bool option) => OnColorToggle(option, (int)ColorChangeType.Background);

    /// <summary>The ball colour toggle.</summary>
    public void OnBallColorToggle(bool option) => OnColorToggle(option, (int)ColorChangeType.Ball);

    /// <summary>The road colour toggle.</summary>
    public void OnRoadColorToggle(bool option) => OnColorToggle(option, (int)ColorChangeType.Road);

    /// <summary>A colour slot's override on or off: its button shows the colour and works only while on.</summary>
    public void OnColorToggle(bool option, int index)
    {
        colorsToOverride[index] = option;
        SetButtonColor(index, option ? colorsToChange[index] : Color.White);
        ColorButtons[index].Interactable = option;
    }

    /// <summary>The background picture toggle: the address group shows while on.</summary>
    public void OnRoadTextureOverrideChange(bool option)
    {
        bgTextureOverride = option;
        bgTextureURLGroup.SetActive(option);
    }

    /// <summary>The level override toggle; switching it off stores −1 at once.</summary>
    public void OnLevelOverrideToggle(bool option)
    {
        var data = VXUserDataManager.Instance!;
        isLevelOverride = option;
        data.LevelOverride = option ? data.LevelOverride : -1;
        var stored = data.LevelOverride;
        levelOverrideField.SetTextWithoutNotify(option && stored >= 0 ? stored.ToString(CultureInfo.InvariantCulture) : string.Empty);
        levelOverrideField.Interactable = option;
        levelOverride = stored;
        ShowLevelMessage(invalid: false);
    }

    /// <summary>
    /// The level field: empty means none (−1); a whole number from 1 to <see cref="HighestLevel"/> is taken;
    /// anything else keeps the previous level and says why.
    /// </summary>
    public void OnLevelOverrideChange(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            levelOverride = -1;
            ShowLevelMessage(invalid: false);
            return;
        }

        if (TryParseLevel(value, out var level))
        {
            levelOverride = level;
            ShowLevelMessage(invalid: false);
        }
        else
        {
            ShowLevelMessage(invalid: true);
        }
    }

    /// <summary>A whole number from 1 to <see cref="HighestLevel"/>.</summary>
    public static bool TryParseLevel(string text, out int level) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= HighestLevel;

    /// <summary>The apply button: stores everything and reloads the game, once however often it is pressed.</summary>
    public void OnApplySettings()
    {
        if (isApplySettingsInProgress)
        {
            return;
        }

        if (isLevelOverride && levelTextInvalid)
        {
            ShowLevelMessage(invalid: true);
            return;
        }

        StartRoutine(ApplySettingsRoutine());
    }

    /// <summary>The reset button; the panel keeps no save data of its own to reset.</summary>
    public void OnResetSaveData()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ColorPicker.OnValueChanged += OnColorPickerChange;
        versionFormat = versionText.Value;
        versionText.Value = string.Format(CultureInfo.InvariantCulture, versionFormat, Application.Options.Version);

        var data = VXUserDataManager.Instance!;
        colorsToOverride = [data.IsBGColorOverride, data.IsBallColorOverride, data.IsRoadColorOverride];
        colorsToChange = [data.BGColorOverride, data.BallColorOverride, data.RoadColorOverride];
        roadTextureURL = data.BGTextureOverride;
        roadTextureURLField.SetTextWithoutNotify(roadTextureURL ?? string.Empty);
        downloadedWhenOpened = data.IsBGTextureOverrideDownloaded;

        for (var i = 0; i < Toggles.Length; i++)
        {
            Toggles[i].SetIsOnWithoutNotify(colorsToOverride[i]);
            OnColorToggle(colorsToOverride[i], i);
        }

        bgTextureToggle.SetIsOnWithoutNotify(data.IsBGTextureOverride);
        OnRoadTextureOverrideChange(data.IsBGTextureOverride);
        levelOverrideToggle.SetIsOnWithoutNotify(data.IsLevelOverride);
        OnLevelOverrideToggle(data.IsLevelOverride);
        AwakeKit();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ColorPicker.OnValueChanged -= OnColorPickerChange;

    // The one place the panel reaches the ads.
    private static void DestroyBanner() => AdsManager.Instance?.DestroyBanner();

    private IEnumerator ApplySettingsRoutine()
    {
        isApplySettingsInProgress = true;
        applyButton.Interactable = false;
        var data = VXUserDataManager.Instance!;
        if (!bgTextureOverride)
        {
            data.IsBGTextureOverride = false;
        }
        else if (!string.IsNullOrEmpty(roadTextureURL))
        {
            var request = RequestFor(roadTextureURL);
            yield return request;
            if (request.Texture is { } picture)
            {
                data.IsBGTextureOverride = true;
                data.DownloadedBGSprite = picture;
                data.IsBGTextureOverrideDownloaded = true;
            }
            else
            {
                // The previous picture and its address stay; the reason shows long enough to be read.
                roadTextureURL = data.BGTextureOverride;
                data.IsBGTextureOverrideDownloaded = downloadedWhenOpened;
                yield return new WaitForSecondsRealtime(FailureNoticeSeconds);
            }
        }

        data.IsBGColorOverride = colorsToOverride[0];
        data.BGColorOverride = colorsToChange[0];
        data.BGTextureOverride = roadTextureURL;
        data.IsBallColorOverride = colorsToOverride[1];
        data.BallColorOverride = colorsToChange[1];
        data.IsRoadColorOverride = colorsToOverride[2];
        data.RoadColorOverride = colorsToChange[2];
        data.IsLevelOverride = isLevelOverride;
        data.LevelOverride = levelOverride;

        // Still marked as running: the reload replaces this panel only at the end of the frame, and a second
        // press in between must not load the scene again.
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
    }

    private void SetButtonColor(int index, Color color) => ColorButtons[index].GetComponent<Image>()!.Color = color;

    private void ShowLevelMessage(bool invalid)
    {
        levelTextInvalid = invalid;
        levelMessage.Value = invalid ? LevelRangeMessage : string.Empty;
    }
}
