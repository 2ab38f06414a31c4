using System.Numerics;
using GarroGames;
using GarroGames.Haptic;

/// <summary>A tick for scroll lists: a selection haptic each time the content has moved more than the sensitivity since the last one.</summary>
public sealed class ScrollHapticController : KMBehaviour
{
    /// <summary>The scroll view watched.</summary>
    public GenericScroller? scrollRect;

    /// <summary>Distance the content moves between two ticks (canvas units on a list).</summary>
    public float sensitivity = 10f;

    /// <summary>Where the content stood at the last tick.</summary>
    public Vector2 lastHapticTriggeredPos;

    private Action<Vector2>? onScroll;
    private bool registered;

    /// <summary>The scroll view's value changed: a tick when the content has moved far enough.</summary>
    public void OnScrollValueChanged(Vector2 value)
    {
        if (scrollRect is null)
        {
            return;
        }

        var position = scrollRect.ContentPosition;
        if (Vector2.Distance(position, lastHapticTriggeredPos) > sensitivity)
        {
            GarroHapticManager.Haptic(HapticTypes.Selection);
            lastHapticTriggeredPos = position;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (scrollRect is null || registered)
        {
            return;
        }

        registered = true;
        onScroll = OnScrollValueChanged;
        scrollRect.OnScrollValueChanged += onScroll;
        lastHapticTriggeredPos = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (scrollRect is not null && onScroll is not null)
        {
            scrollRect.OnScrollValueChanged -= onScroll;
        }
    }
}
