namespace HoopRoad.Platform;

/// <summary>
/// Settings for a whole UI subtree: its alpha multiplies down the tree, <see cref="Interactable"/> off disables
/// every control below, and <see cref="BlocksRaycasts"/> off lets touches pass through its graphics.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;

    /// <summary>A group with full alpha that blocks raycasts and lets its controls take input.</summary>
    public CanvasGroup() => UiRole = UiRole.Group;

    /// <summary>Opacity of the subtree, 0..1 (values outside are clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    /// <summary>Controls below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by touches.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            Owner?.TouchStructure();
        }
    }
}
