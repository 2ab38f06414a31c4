using GarroGames;
using HoopRoad.Platform;

/// <summary>A two-colour gradient at an angle over the graphic on the object; the subclasses say whether per letter.</summary>
public abstract class TwoColourGradientBase : KMBehaviour
{
    /// <summary>The colour the gradient runs to.</summary>
    public Color m_color1 = Color.White;

    /// <summary>The colour the gradient runs from.</summary>
    public Color m_color2 = Color.White;

    /// <summary>Direction in degrees (0 = left to right, 90 = bottom to top).</summary>
    public float m_angle;

    private UiGradientApplier applier;

    /// <summary>A text takes the gradient on each letter.</summary>
    protected abstract bool PerGlyph { get; }

    /// <summary>Lay the angle in a unit square instead of the element's real proportions.</summary>
    protected abstract bool IgnoreRatio { get; }

    /// <inheritdoc />
    protected override void OnEnable() => LateUpdate();

    /// <inheritdoc />
    protected override void LateUpdate() => applier.ApplyTwoColour(GameObject, m_color1, m_color2, m_angle, IgnoreRatio, PerGlyph);

    /// <inheritdoc />
    protected override void OnDisable() => applier.Remove(GameObject);
}
