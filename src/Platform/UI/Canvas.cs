using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// The root of a UI tree, drawn over the 3D view (or behind it, see <see cref="BehindScene"/>). Its area is <see cref="ReferenceResolution"/> canvas units,
/// scaled uniformly to fit the screen and centred (letterboxed). Canvases draw in <see cref="SortingOrder"/>,
/// lower first; equal orders draw in creation order. A canvas inside another canvas's tree is drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The portrait reference size every screen of the game is laid out in.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(750f, 1334f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private UiHitTest? hitTest;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A canvas needs a positive reference size.");
            }

            referenceResolution = value;
            SyncRect();
        }
    }

    /// <summary>Draw order among canvases: higher draws later, on top, and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn behind the 3D view instead of over it: right after the first camera clears, before any mesh, so the
    /// scene covers it (a backdrop picture). Such canvases keep their sorting order among themselves.
    /// </summary>
    public bool BehindScene { get; set; }

    /// <summary>Where this canvas sits on the current screen.</summary>
    public CanvasViewport Viewport => CanvasViewport.Fit(referenceResolution, World.ScreenWidth, World.ScreenHeight);

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor => Viewport.Scale;

    /// <summary>True when this canvas lies inside another canvas's tree (and is drawn with it).</summary>
    public bool IsNested
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Creates a UI object with a canvas on it.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = GameObject.CreateUI(name, parent).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.SyncRect();
        return canvas;
    }

    /// <summary>The canvas's hit targets as last laid out, made on its first hit test.</summary>
    internal UiHitTest HitTest => hitTest ??= World.SpareHitTests.TryPop(out var spare) ? spare : new UiHitTest();

    /// <summary>A screen pixel (origin bottom-left) in canvas units (origin at the canvas centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => Viewport.ScreenToCanvas(screen);

    /// <summary>A point in canvas units as a screen pixel (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Viewport.CanvasToScreen(canvas);

    /// <inheritdoc />
    protected override void Awake() => SyncRect();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (hitTest is { } spare)
        {
            hitTest = null;
            spare.Clear();
            World.SpareHitTests.Push(spare);
        }
    }

    // Readers of the canvas's own rectangle (screen-fit helpers) see the reference size.
    private void SyncRect()
    {
        if (GameObject.RectTransform is { } rt)
        {
            rt.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), referenceResolution, Vector2.Zero);
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }
    }
}
