namespace HoopRoad.Platform;

/// <summary>A control that raises <see cref="OnClick"/> when a touch goes down on it and is lifted on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a completed tap while the button is interactable.</summary>
    public event Action? OnClick;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Acts as a tap would: raises <see cref="OnClick"/> if the button is active and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            SafeInvoke(OnClick);
        }
    }
}
