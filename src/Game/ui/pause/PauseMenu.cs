using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The pause overlay of a run: Space, the gamepad's Start, Escape or the top bar's pause button open it, and so
/// does coming back to the window after it went away mid-run (the player returns to a paused game, not a running
/// one; while away, game time stands still anyway). While it is
/// open the app is in the background for <see cref="BackgroundReasons.PauseMenu"/>: game time, routines and tweens
/// of the game stand still; the overlay itself animates on unscaled time. Outside a run, Escape on the start menu
/// quits the app and on an end screen goes back to the menu. A popup, panel or ad over the screens takes Escape
/// first (see <see cref="BackKeyLayers"/>): that press then does nothing here.
/// </summary>
public sealed class PauseMenu : KMBehaviour
{
    private const string FadeTween = "PauseFade";
    private const float FadeTime = 0.18f;
    private const BackgroundReasons Away = BackgroundReasons.FocusLost | BackgroundReasons.Minimised;

    internal GameObject overlay = null!;
    internal Transform card = null!;
    internal GameObject resumeHint = null!;
    internal Button pauseButton = null!;
    internal Button resumeButton = null!;
    internal Button settingsButton = null!;
    internal Button quitButton = null!;

    private CanvasGroup? overlayGroup;
    private Action<float>? onFade;
    private bool isOpen;
    private bool wasAway;
    private bool pendingReturn;

    /// <summary>The overlay is showing and the game stands still.</summary>
    public bool IsOpen => isOpen;

    /// <summary>The card of buttons is showing (it steps aside while a popup is open over the overlay).</summary>
    public bool IsCardShown => isOpen && card.GameObject.ActiveSelf;

    /// <summary>A run is under way that pausing would hold: started, the ball alive, no end screen up.</summary>
    public static bool IsRunInProgress
    {
        get
        {
            var game = GameManager.Instance;
            if (game is null || !game.IsGameStarted || game.IsGameOver || game.ball is not { } ball || ball.IsDead)
            {
                return false;
            }

            return game.levelFinishUI is not { } finish || !finish.GameObject.ActiveSelf;
        }
    }

    /// <summary>Opens the overlay and stops game time (nothing happens outside a run or when it is open).</summary>
    public void Open()
    {
        if (isOpen || !IsRunInProgress)
        {
            return;
        }

        isOpen = true;
        Engine.World.SetBackground(BackgroundReasons.PauseMenu, true);
        overlay.SetActive(true);
        ShowCard(true);
        card.LocalScale = Vector3.One * 0.9f;
        Tween.ScaleTo(card.GameObject, Vector3.One, FadeTime).SetEase(EaseType.OutBack).SetIgnoreTimeScale();
        Fade(0f, 1f);
    }

    /// <summary>Closes the overlay; game time runs on from where it stood.</summary>
    public void Resume()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        overlay.SetActive(false);
        Engine.World.SetBackground(BackgroundReasons.PauseMenu, false);
    }

    /// <summary>Gives the run up and goes back to the start menu: the run's score counts as a finished game.</summary>
    public void QuitToMenu()
    {
        Resume();
        GameManager.Instance?.AbandonGame();
        VXLoadingManager.Instance?.LoadScene(GameScenes.Game);
    }

    /// <summary>
    /// The overlay's settings button: the settings popup, over the overlay. It opens without its animation, as
    /// game time (which popups animate on) stands still while paused.
    /// </summary>
    public void OpenSettings()
    {
        if (PopupManager.Instance is not { } manager || manager.HasActivePopup())
        {
            return;
        }

        var popup = PopupSettings.Template.Instantiate();
        // The card's edges would show round the popup: it steps aside until the popup has gone.
        ShowCard(false);
        manager.Show(popup, 0f, withoutAnimation: true);
        popup.Init();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        overlayGroup = overlay.GetComponent<CanvasGroup>();
        overlay.SetActive(false);
        pauseButton.GameObject.SetActive(false);
        pauseButton.OnClick += Open;
        resumeButton.OnClick += Resume;
        settingsButton.OnClick += OpenSettings;
        quitButton.OnClick += QuitToMenu;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A scene left while paused must not leave the next one frozen.
        if (isOpen && Engine.HasWorld)
        {
            Engine.World.SetBackground(BackgroundReasons.PauseMenu, false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var inRun = IsRunInProgress;
        var background = Engine.World.Background;
        var away = (background & Away) != 0;
        var cameBack = wasAway && !away;
        wasAway = away;
        // The top popup, panel or ad answers Escape (closing as its close button does); the press stops there.
        var back = InputManager.BackKey && !BackKeyLayers.Current.Take();
        if (PopupManager.Instance?.HasActivePopup() == true || (background & BackgroundReasons.Advert) != 0)
        {
            // A popup or an advert has the screen and the keys: Escape must not quit or resume under it.
            pendingReturn |= cameBack;
            return;
        }

        cameBack |= pendingReturn;
        pendingReturn = false;
        if (isOpen && !card.GameObject.ActiveSelf)
        {
            ShowCard(true);
        }

        if (isOpen)
        {
            if (InputManager.PauseKey || back)
            {
                Resume();
            }
        }
        else if (inRun)
        {
            // Back from the window being away: the run waits paused. (Opened on the return, not while away, so the
            // return's own edge still fires for those who listen to it: the ads' return-from-background rule.)
            if (InputManager.PauseKey || back || cameBack)
            {
                Open();
            }
        }
        else if (back)
        {
            Back();
        }

        var showButton = inRun && !isOpen;
        if (pauseButton.GameObject.ActiveSelf != showButton)
        {
            pauseButton.GameObject.SetActive(showButton);
        }
    }

    // Escape outside a run: quit from the start menu, back to the menu from an end screen.
    private static void Back()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsGameStarted)
        {
            Engine.World.QuitRequested = true;
        }
        else if (game.IsGameOver)
        {
            game.RestartGame();
        }
    }

    private void ShowCard(bool on)
    {
        card.GameObject.SetActive(on);
        resumeHint.SetActive(on);
    }

    private void Fade(float from, float to)
    {
        if (overlayGroup is null)
        {
            return;
        }

        overlayGroup.Alpha = from;
        Tween.Stop(overlay, FadeTween);
        Tween.Value(overlay, from, to, FadeTime).SetName(FadeTween).SetIgnoreTimeScale().OnUpdate(onFade ??= SetAlpha);
    }

    private void SetAlpha(float value)
    {
        if (overlayGroup is not null)
        {
            overlayGroup.Alpha = value;
        }
    }
}
