using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Put on buttons: when the button is released, input is swallowed for 0.2 s so the touch that pressed the button
/// does not also act on the play field.
/// </summary>
public sealed class InputDisabler : KMBehaviour, IPointerUpHandler
{
    private Selectable? selectable;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        selectable ??= GetComponent<Selectable>();
        if (selectable is not null && selectable.IsInteractable() && GameObject.ActiveInHierarchy)
        {
            GameManager.Instance?.DisableInputForAWhile(0.2f);
        }
    }
}
