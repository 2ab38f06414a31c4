using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A momentum scroller. On a scene object it pans its own transform across a world-space content (like a camera
/// over a wide picture); on a UI object it is a list's viewport and slides its content (a UI child whose
/// rectangle is the list) the other way. Drags move it at once, a release flings it with the smoothed drag speed,
/// the fling decays, a drag past an end is held back and springs back once released.
/// </summary>
public sealed class GenericScroller : KMBehaviour
{
    /// <summary>Root of the content; the scroller's own transform when empty.</summary>
    public Transform? contentParent;

    /// <summary>Which axes scroll.</summary>
    public bool scrollX, scrollY;

    /// <summary>Invert the drag direction per axis.</summary>
    public bool reverseX, reverseY;

    /// <summary>Insets of the scroll range from the content's edges (world units, canvas units on a UI list).</summary>
    public float paddingTop, paddingBottom, paddingLeft, paddingRight;

    /// <summary>How far the user can drag past an end, screen pixels.</summary>
    public float horizontalOvershoot = 30f;

    /// <summary>The same vertically.</summary>
    public float verticalOvershoot = 300f;

    /// <summary>Decay rate of the fling momentum.</summary>
    public float momentumDiminishSpeed = 1f;

    /// <summary>Spring-back rate after an overshoot.</summary>
    public float overshootDiminishSpeed = 1f;

    /// <summary>World positions of the screen's corners (world mode).</summary>
    public Vector3 screenTopRight, screenBottomLeft;

    /// <summary>Scroll position per axis: 0 = start, 1 = end; outside 0..1 while overshooting.</summary>
    public float HorizontalT, VerticalT;

    /// <summary>World (or canvas) units per screen pixel.</summary>
    public float screenToWorldUnit = 1f;

    /// <summary>Current scroll speed, pixels per frame.</summary>
    public float verticalMomentum, horizontalMomentum;

    /// <summary>Smoothed drag speed while touching, used as the fling speed.</summary>
    public float verticalTouchMomentum, horizontalTouchMomentum;

    /// <summary>The content's bounds as last measured.</summary>
    public Bounds lastCalculatedBounds;

    private readonly List<Renderer> renderers = new();
    private Vector3 contentHome;
    private bool scrollEnabled;
    private bool isInitialized;
    private bool dragging;
    private Vector2 lastReported = new(float.NaN, float.NaN);

    /// <summary>Raised with (<see cref="HorizontalT"/>, <see cref="VerticalT"/>) in each frame the position changed.</summary>
    public event Action<Vector2>? OnScrollValueChanged;

    /// <summary>Root of the content.</summary>
    public Transform contentRoot => contentParent ?? Transform;

    /// <summary>Scrolling is processed; setting it also stops any motion.</summary>
    public bool ScrollEnabled
    {
        get => scrollEnabled;
        set
        {
            scrollEnabled = value;
            ResetMomentums();
        }
    }

    /// <summary>How far the view has scrolled from its start (both scroll positions 0): world units, canvas units on a list.</summary>
    public Vector2 ContentPosition
    {
        get
        {
            var start = new Vector2(ContentLeft + paddingLeft, ContentTop - paddingTop);
            var p = IsUiList ? contentHome - contentRoot.LocalPosition : Transform.Position;
            return new Vector2(scrollX ? p.X - start.X : 0f, scrollY ? p.Y - start.Y : 0f);
        }
    }

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>Content width.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>Content height.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Content's left edge.</summary>
    public float ContentLeft { get; private set; }

    /// <summary>Content's right edge.</summary>
    public float ContentRight { get; private set; }

    /// <summary>Content's top edge.</summary>
    public float ContentTop { get; private set; }

    /// <summary>Content's bottom edge.</summary>
    public float ContentBottom { get; private set; }

    /// <summary>The content's rectangle (left, bottom, width, height).</summary>
    public Vector4 Rect => new(ContentLeft, ContentBottom, ContentWidth, ContentHeight);

    /// <summary>True when the scroller is a UI list's viewport.</summary>
    private bool IsUiList => GameObject.RectTransform is not null && contentParent is not null && contentParent != Transform;

    /// <summary>Measures the screen and the content; runs once.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        var width = Math.Max(1, Screen.Width);
        if (IsUiList)
        {
            var canvas = GetComponentInParent<Canvas>();
            screenToWorldUnit = canvas is not null && canvas.ScaleFactor > 0f ? 1f / canvas.ScaleFactor : 1f;
            contentHome = contentRoot.LocalPosition;
        }
        else if (Camera.Main is { } camera)
        {
            screenTopRight = OnContentPlane(camera, new Vector2(width, Screen.Height));
            screenBottomLeft = OnContentPlane(camera, Vector2.Zero);
            screenToWorldUnit = (screenTopRight.X - screenBottomLeft.X) / width;
        }

        CalculateContentSize();
    }

    /// <summary>Measures the content's bounds and edges, and stops any motion.</summary>
    public void CalculateContentSize()
    {
        Bounds bounds;
        if (IsUiList)
        {
            var rt = contentParent!.GameObject.RectTransform;
            var size = rt?.SizeDelta ?? Vector2.Zero;
            // In the content's own frame: its rectangle about its pivot.
            bounds = new Bounds(Vector3.Zero, new Vector3(size, 0f));
        }
        else
        {
            bounds = new Bounds(contentRoot.Position, Vector3.Zero);
            renderers.Clear();
            contentRoot.GameObject.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                var b = r.WorldBounds;
                bounds.Encapsulate(b.Min);
                bounds.Encapsulate(b.Max);
            }

            renderers.Clear();
        }

        lastCalculatedBounds = bounds;
        ContentWidth = bounds.Size.X;
        ContentHeight = bounds.Size.Y;
        ContentLeft = bounds.Center.X - bounds.Extents.X;
        ContentRight = bounds.Center.X + bounds.Extents.X;
        ContentTop = bounds.Center.Y + bounds.Extents.Y;
        ContentBottom = bounds.Center.Y - bounds.Extents.Y;
        ResetMomentums();
    }

    /// <summary>Stops every motion.</summary>
    public void ResetMomentums()
    {
        verticalMomentum = horizontalMomentum = 0f;
        verticalTouchMomentum = horizontalTouchMomentum = 0f;
    }

    /// <summary>Reads the drag into the momenta (the fling on release, the decay otherwise).</summary>
    public void HandleInput()
    {
        var dt = TimeManager.DeltaTime;
        if (InputManager.Instance is null)
        {
            return;
        }

        if (InputManager.ScreenTouchDowRegardless)
        {
            dragging = StartsInside(InputManager.TouchPos);
        }

        var touching = dragging && InputManager.ScreenTouchingRegardless;
        if (touching)
        {
            var delta = InputManager.DragDelta;
            horizontalMomentum = reverseX ? -delta.X : delta.X;
            verticalMomentum = reverseY ? -delta.Y : delta.Y;
            horizontalTouchMomentum = Follow(horizontalTouchMomentum, horizontalMomentum, dt * 10f);
            verticalTouchMomentum = Follow(verticalTouchMomentum, verticalMomentum, dt * 10f);
        }
        else if (dragging && InputManager.ScreenTouchUpRegardless)
        {
            horizontalMomentum = horizontalTouchMomentum;
            verticalMomentum = verticalTouchMomentum;
            horizontalTouchMomentum = verticalTouchMomentum = 0f;
            dragging = false;
        }
        else
        {
            dragging = false;
            horizontalMomentum = Decay(horizontalMomentum, dt * momentumDiminishSpeed);
            verticalMomentum = Decay(verticalMomentum, dt * momentumDiminishSpeed);
        }
    }

    /// <summary>Moves the scroll positions by the momenta, held back past the ends and springing back when let go.</summary>
    public void HandleMovement()
    {
        var touched = dragging && InputManager.Instance is not null && InputManager.ScreenTouchingRegardless;
        var dt = TimeManager.DeltaTime;
        if (scrollX)
        {
            HorizontalT = Move(HorizontalT, horizontalMomentum, ContentWidth - paddingLeft - paddingRight, horizontalOvershoot, touched, dt);
        }

        if (scrollY)
        {
            VerticalT = Move(VerticalT, verticalMomentum, ContentHeight - paddingTop - paddingBottom, verticalOvershoot, touched, dt);
        }
    }

    /// <summary>Places the scroller (or slides a list's content) at the scroll positions.</summary>
    public void HandleScrolling()
    {
        var x = (ContentLeft + paddingLeft) + (((ContentRight - paddingRight) - (ContentLeft + paddingLeft)) * HorizontalT);
        var y = (ContentTop - paddingTop) + (((ContentBottom + paddingBottom) - (ContentTop - paddingTop)) * VerticalT);
        if (IsUiList)
        {
            // The viewport's centre looks at (x, y) of the content: the content moves the other way.
            var p = contentRoot.LocalPosition;
            contentRoot.LocalPosition = new Vector3(scrollX ? contentHome.X - x : p.X, scrollY ? contentHome.Y - y : p.Y, p.Z);
        }
        else
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(scrollX ? x : p.X, scrollY ? y : p.Y, p.Z);
        }

        var t = new Vector2(HorizontalT, VerticalT);
        if (t != lastReported)
        {
            lastReported = t;
            OnScrollValueChanged?.Invoke(t);
        }
    }

    /// <inheritdoc />
    protected override void Start() => Initialize();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!scrollEnabled)
        {
            return;
        }

        HandleInput();
        HandleMovement();
        HandleScrolling();
    }

    // v approaches target by f (clamped to 0..1): a speed-up is taken at once, a slow-down gradually.
    private static float Follow(float touch, float now, float f) =>
        MathF.Abs(now) >= MathF.Abs(touch) ? now : touch + ((now - touch) * Mathf.Clamp01(f));

    private static float Decay(float momentum, float f)
    {
        momentum += (0f - momentum) * Mathf.Clamp01(f);
        return MathF.Abs(momentum) < 0.1f ? 0f : momentum;
    }

    private float Move(float t, float momentum, float range, float overshoot, bool touched, float dt)
    {
        if (range <= 0f)
        {
            // Nothing to scroll along this axis: the start stays in view.
            return 0f;
        }

        var step = momentum * screenToWorldUnit / range;
        var limit = screenToWorldUnit * overshoot / range;
        var n = t + step;
        float r;
        if (n < 0f)
        {
            r = limit > 0f ? Mathf.Clamp01(1f + (n / limit)) : 0f;
        }
        else if (n > 1f)
        {
            r = limit > 0f ? Mathf.Clamp01(1f - ((n - 1f) / limit)) : 0f;
        }
        else
        {
            r = 1f;
        }

        t += step * r;
        if (!touched)
        {
            var f = Mathf.Clamp01(dt * overshootDiminishSpeed);
            if (t < 0f)
            {
                t += (0f - t) * f;
            }
            else if (t > 1f)
            {
                t += (1f - t) * f;
            }
        }

        return t;
    }

    private bool StartsInside(Vector2 screen)
    {
        if (!IsUiList || GetComponent<Graphic>() is not { } area)
        {
            return true;
        }

        return EventSystem.Current?.Raycast(screen) is { } hit && (hit == area || hit.Transform.IsChildOf(Transform));
    }

    private Vector3 OnContentPlane(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var normal = camera.Transform.Forward;
        var denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return ray.Origin;
        }

        var distance = Vector3.Dot(contentRoot.Position - ray.Origin, normal) / denom;
        return ray.Origin + (ray.Direction * distance);
    }
}
