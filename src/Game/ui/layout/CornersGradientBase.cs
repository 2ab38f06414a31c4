using GarroGames;
using HoopRoad.Platform;

/// <summary>Four corner colours blended over the graphic on the object; the subclasses say whether per letter.</summary>
public abstract class CornersGradientBase : KMBehaviour
{
    /// <summary>Top-left colour.</summary>
    public Color m_topLeftColor = Color.White;

    /// <summary>Top-right colour.</summary>
    public Color m_topRightColor = Color.White;

    /// <summary>Bottom-right colour.</summary>
    public Color m_bottomRightColor = Color.White;

    /// <summary>Bottom-left colour.</summary>
    public Color m_bottomLeftColor = Color.White;

    private UiGradientApplier applier;

    /// <summary>A text takes the corners on each letter.</summary>
    protected abstract bool PerGlyph { get; }

    /// <inheritdoc />
    protected override void OnEnable() => LateUpdate();

    /// <inheritdoc />
    protected override void LateUpdate() =>
        applier.Apply(GameObject, new UiCornerColors(m_topLeftColor, m_topRightColor, m_bottomRightColor, m_bottomLeftColor), PerGlyph);

    /// <inheritdoc />
    protected override void OnDisable() => applier.Remove(GameObject);
}
