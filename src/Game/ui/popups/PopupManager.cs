using System.Collections;
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>
/// Opens popups over the game. Its object is the canvas every open popup is parented under, later ones on top;
/// <see cref="activePopups"/> lists the open ones. A scene singleton: found by the first lookup, gone with its scene.
/// While a popup is open the back key is the top popup's: it presses that popup's back button.
/// </summary>
public sealed class PopupManager : MonoSingleton<PopupManager>, IBackKeyLayer
{
    /// <summary>Seconds of the opening animation.</summary>
    public const float ShowDuration = 0.25f;

    /// <summary>Sorting order of the popup canvas: above every screen of the game.</summary>
    public const int SortingOrder = 500;

    /// <summary>The open popups, oldest first.</summary>
    public readonly List<PopupBase> activePopups = new();

    private Action<PopupBase>? onPopupClosed;

    /// <summary>Number of open popups.</summary>
    public int ActivePopupCount => activePopups.Count;

    /// <summary>Builds the manager's canvas (scene builders call this once per game scene).</summary>
    public static PopupManager Create()
    {
        var canvas = Canvas.Create("PopupManager", SortingOrder);
        return canvas.GameObject.AddComponent<PopupManager>();
    }

    /// <summary>True while at least one popup is open.</summary>
    public bool HasActivePopup() => activePopups.Count > 0;

    /// <inheritdoc />
    public int BackKeyOrder => SortingOrder;

    /// <inheritdoc />
    public bool HoldsBackKey => IsActiveAndEnabled && TopForBackKey() is not null;

    /// <summary>
    /// The back key: the top popup's back button is pressed, as a tap on it would be. Popups that let the key pass
    /// (the touch blocker) are looked through; one without a back button (the waiting indicator) keeps the press.
    /// </summary>
    public void OnBackKey() => TopForBackKey()?.backButton?.Press();

    /// <summary>
    /// Opens a popup copy: at once without animation, else after the delay (game seconds) with the opening tween.
    /// The copy joins the open list now and leaves it when it closes.
    /// </summary>
    public void Show(PopupBase popup, float delay = 0f, bool withoutAnimation = false)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup.IsClosed || popup.IsDestroyed)
        {
            Debug.LogWarning($"A closed popup ({popup.Name}) cannot be shown again.");
            return;
        }

        if (activePopups.Contains(popup))
        {
            return;
        }

        activePopups.Add(popup);
        onPopupClosed ??= RemovePopup;
        popup.OnClose += onPopupClosed;

        if (withoutAnimation)
        {
            Attach(popup);
            popup.Transform.LocalScale = Vector3.One;
            popup.OnPreInit();
            popup.ShowInstantly();
            return;
        }

        if (delay > 0f)
        {
            StartRoutine(ShowLater(popup, delay));
            return;
        }

        Open(popup);
    }

    /// <summary>Scene singleton: no registration across loads; the first lookup finds it.</summary>
    protected override void Awake()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => BackKeyLayers.Current.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => BackKeyLayers.Current.Remove(this);

    private PopupBase? TopForBackKey()
    {
        for (var i = activePopups.Count - 1; i >= 0; i--)
        {
            if (!activePopups[i].passesBackKey)
            {
                return activePopups[i];
            }
        }

        return null;
    }

    private void Open(PopupBase popup)
    {
        if (popup.IsClosed || popup.IsDestroyed)
        {
            return;
        }

        Attach(popup);
        popup.OnPreInit();
        popup.Show(ShowDuration);
    }

    private void Attach(PopupBase popup)
    {
        popup.GameObject.SetActive(true);
        popup.Transform.SetParent(Transform, worldPositionStays: false);
        popup.Transform.LocalPosition = Vector3.Zero;
    }

    private IEnumerator ShowLater(PopupBase popup, float delay)
    {
        yield return WaitSeconds(delay);
        Open(popup);
    }

    private void RemovePopup(PopupBase popup)
    {
        popup.OnClose -= onPopupClosed;
        activePopups.Remove(popup);
    }
}
