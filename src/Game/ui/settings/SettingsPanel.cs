using System.Numerics;
using GarroGames;
using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>
/// A settings button that unfolds a strip with a sound switch and a haptics switch. Each unfolding and folding is
/// animated and locks the button for the 0.3 s of its turn, so a second tap during the turn is ignored. The strip's
/// sound switch keeps its own setting ("SoundSettingKey").
/// </summary>
public sealed class SettingsPanel : KMBehaviour
{
    /// <summary>Key of the strip's own sound setting: 1 = sound on (the default), 0 = off.</summary>
    public const string SoundSettingKey = "SoundSettingKey";

    /// <summary>Width of the unfolded strip.</summary>
    public const float OpenWidth = 189f;

    /// <summary>Size of the unfolded sound switch.</summary>
    public static readonly Vector2 SoundButtonSize = new(52f, 53f);

    /// <summary>Size of the unfolded haptics switch.</summary>
    public static readonly Vector2 HapticButtonSize = new(52f, 51f);

    /// <summary>The strip that unfolds.</summary>
    public RectTransform? background;

    /// <summary>The strip's sound switch.</summary>
    public RectTransform? gameCenterButton;

    /// <summary>The strip's haptics switch (with its animator).</summary>
    public RectTransform? hapticButton;

    /// <summary>The button that unfolds and folds the strip.</summary>
    public Button? settingsButton;

    /// <summary>The strip is open.</summary>
    public bool isOpen;

    private Action<Vector3>? onBackgroundSize;
    private Action<Vector3>? onSoundSize;
    private Action<Vector3>? onHapticSize;
    private Action? onTurned;

    /// <summary>Builds a settings panel (a gear button with its strip).</summary>
    public static Template<SettingsPanel> Template { get; } = new("SettingsPanel", SettingsPanelBuilder.Build);

    /// <summary>Whether the strip's sound setting is off (an absent key counts as on).</summary>
    public static bool IsSoundDisabled
    {
        get => Engine.World.Store.GetInt(SoundSettingKey, 1) == 0;
        set => Engine.World.Store.SetInt(SoundSettingKey, value ? 0 : 1);
    }

    /// <summary>The gear: folds the strip when open, unfolds it otherwise.</summary>
    public void OnSettingsButtonTap()
    {
        if (isOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>The strip's sound switch: flips its setting and sets the listener volume to match.</summary>
    public void OnMusicButtonTap()
    {
        IsSoundDisabled = !IsSoundDisabled;
        AudioListener.Volume = IsSoundDisabled ? 0f : 1f;
        SoundAnimator?.SetBool(SettingsToggle.IsActive, !IsSoundDisabled);
    }

    /// <summary>The strip's haptics switch.</summary>
    public void OnHapticButtonTap()
    {
        GarroHapticManager.IsDisabled = !GarroHapticManager.IsDisabled;
        HapticAnimator?.SetBool(SettingsToggle.IsActive, !GarroHapticManager.IsDisabled);
    }

    /// <summary>A step of the strip's unfolding: its size.</summary>
    public void OnBackgroundSizeUpdate(Vector3 value) => SetSize(background, value);

    /// <summary>A step of the sound switch's growth: its size.</summary>
    public void OnSoundButtonSizeUpdate(Vector3 value) => SetSize(gameCenterButton, value);

    /// <summary>A step of the haptics switch's growth: its size.</summary>
    public void OnHapticButtonSizeUpdate(Vector3 value) => SetSize(hapticButton, value);

    /// <summary>The button's turn ended: a folded strip's switches go away; the button takes taps again.</summary>
    public void OnAnimationComplete()
    {
        if (!isOpen)
        {
            hapticButton?.GameObject.SetActive(false);
            gameCenterButton?.GameObject.SetActive(false);
        }

        if (settingsButton is not null)
        {
            settingsButton.Interactable = true;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        isOpen = false;
        SoundAnimator?.SetBool(SettingsToggle.IsActive, !IsSoundDisabled);
        HapticAnimator?.SetBool(SettingsToggle.IsActive, !GarroHapticManager.IsDisabled);
    }

    private Animator? SoundAnimator => gameCenterButton?.GameObject.GetComponent<Animator>();

    private Animator? HapticAnimator => hapticButton?.GameObject.GetComponent<Animator>();

    private static void SetSize(RectTransform? rect, Vector3 value)
    {
        if (rect is not null)
        {
            rect.SizeDelta = new Vector2(value.X, value.Y);
        }
    }

    private void Open()
    {
        Turn(open: true);
        if (background is not null)
        {
            var size = background.SizeDelta;
            onBackgroundSize ??= OnBackgroundSizeUpdate;
            Tween.Value(GameObject, new Vector3(size, 0f), new Vector3(OpenWidth, size.Y, 0f), 0.2f).SetEase(EaseType.OutBack).OnUpdate(onBackgroundSize);
        }

        Grow(gameCenterButton, SoundButtonSize, 0.05f, EaseType.OutBack, onSoundSize ??= OnSoundButtonSizeUpdate);
        Grow(hapticButton, HapticButtonSize, 0.1f, EaseType.OutBack, onHapticSize ??= OnHapticButtonSizeUpdate);
        TurnButton(-45f);
        HapticAnimator?.SetBool(SettingsToggle.IsActive, !GarroHapticManager.IsDisabled);
    }

    private void Close()
    {
        Turn(open: false);
        if (background is not null)
        {
            var size = background.SizeDelta;
            onBackgroundSize ??= OnBackgroundSizeUpdate;
            Tween.Value(GameObject, new Vector3(size, 0f), new Vector3(0f, size.Y, 0f), 0.25f).SetEase(EaseType.InBack).OnUpdate(onBackgroundSize);
        }

        Shrink(gameCenterButton, 0.1f, onSoundSize ??= OnSoundButtonSizeUpdate);
        Shrink(hapticButton, 0.05f, onHapticSize ??= OnHapticButtonSizeUpdate);
        TurnButton(0f);
    }

    private void Turn(bool open)
    {
        isOpen = open;
        if (settingsButton is not null)
        {
            settingsButton.Interactable = false;
        }

        Tween.StopAll(GameObject);
    }

    private void Grow(RectTransform? rect, Vector2 size, float delay, EaseType ease, Action<Vector3> step)
    {
        if (rect is null)
        {
            return;
        }

        rect.GameObject.SetActive(true);
        Tween.Value(GameObject, new Vector3(rect.SizeDelta, 0f), new Vector3(size, 0f), 0.15f).SetDelay(delay).SetEase(ease).OnUpdate(step);
    }

    private void Shrink(RectTransform? rect, float delay, Action<Vector3> step)
    {
        if (rect is not null)
        {
            Tween.Value(GameObject, new Vector3(rect.SizeDelta, 0f), Vector3.Zero, 0.15f).SetDelay(delay).SetEase(EaseType.InBack).OnUpdate(step);
        }
    }

    private void TurnButton(float z)
    {
        if (settingsButton is null)
        {
            OnAnimationComplete();
            return;
        }

        onTurned ??= OnAnimationComplete;
        Tween.StopAll(settingsButton.GameObject);
        Tween.RotateTo(settingsButton.GameObject, new Vector3(0f, 0f, z), 0.3f).SetEase(EaseType.OutBack).OnComplete(onTurned);
    }
}
