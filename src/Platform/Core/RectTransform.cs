using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot, a size and an anchored position, in reference-canvas units with y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Touch(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Touch(); } }

    /// <summary>The point of the rectangle (fractions of its size) that sits at the anchored position.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Touch(); } }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Touch(); } }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Touch(); } }

    /// <summary>Bumped on every change of the rectangle's placement.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The canvas hit test that last laid this object out (told when it moves or changes), or null.</summary>
    internal UiHitTest? HitOwner { get; set; }

    /// <summary>Where this object stands in its hit test's layout.</summary>
    internal int HitIndex { get; set; }

    /// <summary>Sets anchors to a single point and the size.</summary>
    public void SetAnchorsAndSize(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Touch();
    }

    /// <summary>Anchors stretch over the whole parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        Touch();
    }

    /// <summary>
    /// The centre of this object's rectangle on the screen (pixels, origin bottom-left), as its canvas lays it out now
    /// (scale and turns of the objects above included); the screen centre outside any canvas.
    /// </summary>
    public Vector2 ScreenCentre()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var toCanvas = UiTree.LocalToCanvas(this, out var min, out var size);
        var centre = Vector2.Transform(min + (size * 0.5f), toCanvas);
        return canvas is null ? new Vector2(GameObject.World.ScreenWidth * 0.5f, GameObject.World.ScreenHeight * 0.5f) : canvas.CanvasToScreen(centre);
    }

    /// <summary>
    /// The rectangle in the parent's space given the parent's rectangle: x, y of the lower-left corner
    /// relative to the parent's pivot, then width and height.
    /// </summary>
    public (Vector2 Min, Vector2 Size) ComputeRect(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + (parentSize * anchorMin);
        var aMax = parentMin + (parentSize * anchorMax);
        var size = aMax - aMin + sizeDelta;
        var reference = aMin + ((aMax - aMin) * pivot);
        var pivotPoint = reference + anchoredPosition;
        var min = pivotPoint - (size * pivot);
        return (min, size);
    }

    private void Touch()
    {
        LayoutVersion++;
        HitOwner?.Moved(this);
    }
}
