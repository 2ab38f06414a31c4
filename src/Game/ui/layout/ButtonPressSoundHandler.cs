using GarroGames;
using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>Press feedback of a button: a light haptic and a high click the moment it is pressed (nothing on release).</summary>
public sealed class ButtonPressSoundHandler : KMBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Kept for screens that set it; no behaviour depends on it.</summary>
    public bool playPointerUpSound = true;

    private Selectable? _selectable;

    /// <summary>The button on the same object.</summary>
    public Selectable? selectable => GetCached(ref _selectable);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (selectable is { } s && s.IsInteractable() && GameObject.ActiveInHierarchy)
        {
            GarroHapticManager.Haptic(HapticTypes.LightImpact);
            SoundManager.PlaySound(AudioTypes.ButtonClick, 2f);
        }
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
