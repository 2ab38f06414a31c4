using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Turns the frame's first touch into UI events, early in the frame (before game code reads touches). A touch is
/// hit-tested against the raycast targets of the active canvases, topmost first: higher sorting order first, then
/// later siblings and children before earlier ones and parents; graphics under a canvas group that does not block
/// raycasts are passed over. The first object up from the hit that handles an event receives it: down on press,
/// up on release (to the pressed object), click on release over the same object. A press elsewhere ends the edit
/// of the focused input field; the focused field takes the keyboard.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Behaviour
{
    // Sized for the busiest screens up front, so a screen that grows does not reallocate mid-game.
    private readonly List<Canvas> canvases = new(32);
    private readonly PointerEventData pointer = new();
    private GameObject? pressObject;
    private GameObject? clickObject;
    private InputField? focused;
    private int hitFrame = -1;
    private Graphic? frameHit;

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
    }

    /// <summary>The active event system of the current world, or null.</summary>
    public static EventSystem? Current =>
        Engine.HasWorld && Engine.World.ActiveEventSystem is { IsActiveAndEnabled: true } es ? es : null;

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? FocusedField => focused;

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? PressedObject => pressObject;

    /// <summary>The graphic under this frame's first touch, or null (also null without a touch).</summary>
    public Graphic? CurrentHit
    {
        get
        {
            EnsureFrameHit();
            return frameHit;
        }
    }

    /// <summary>True when this frame's first touch lies on a UI raycast target (false without a touch).</summary>
    public bool IsPointerOverGameObject()
    {
        EnsureFrameHit();
        return frameHit is not null;
    }

    /// <summary>True when this frame's touch of the given finger lies on a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                return i == 0 ? IsPointerOverGameObject() : IsPointerOverUi(touch.Position);
            }
        }

        return false;
    }

    /// <summary>True when a screen position (pixels, origin bottom-left) lies on a UI raycast target.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>The topmost raycast target at a screen position (pixels, origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        UiTree.RootCanvases(World, canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var hit = canvas.HitTest.Topmost(canvas, canvas.ScreenToCanvas(screenPosition));
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Makes a field the focused one, ending the edit of the one before.</summary>
    internal void TakeFocus(InputField field)
    {
        if (focused is not null && focused != field)
        {
            focused.DeactivateInputField();
        }

        focused = field;
    }

    /// <summary>Forgets a field that lost focus.</summary>
    internal void ReleaseFocus(InputField field)
    {
        if (focused == field)
        {
            focused = null;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.ActiveEventSystem = this;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CancelPress();
        var field = focused;
        focused = null;
        field?.DeactivateInputField();
        if (World.ActiveEventSystem == this)
        {
            World.ActiveEventSystem = null;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        EnsureFrameHit();
        if (pressObject is { } held && (held.IsDestroyed || !held.ActiveInHierarchy))
        {
            CancelPress();
        }

        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            pointer.FingerId = touch.FingerId;
            pointer.Position = touch.Position;
            pointer.Delta = touch.DeltaPosition;
            var hitObject = frameHit?.GameObject;
            pointer.Hovered = hitObject;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(hitObject);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    TrackInside(hitObject);
                    break;
                case TouchPhase.Ended:
                    Release(hitObject, click: true);
                    break;
                default:
                    Release(null, click: false);
                    break;
            }
        }
        else if (pressObject is not null)
        {
            CancelPress();
        }

        if (focused is not null)
        {
            if (focused.IsDestroyed || !focused.IsActiveAndEnabled)
            {
                focused = null;
            }
            else
            {
                focused.ProcessKeyboard(input);
            }
        }
    }

    private static GameObject? FindHandler<T>(GameObject? from)
        where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && (comps[i] is not Behaviour b || b.IsActiveAndEnabled))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void EnsureFrameHit()
    {
        var frame = World.Time.FrameCount;
        if (hitFrame == frame)
        {
            return;
        }

        hitFrame = frame;
        var input = World.Input;
        frameHit = input.TouchCount > 0 ? Raycast(input.GetTouch(0).Position) : null;
    }

    private void Press(GameObject? hitObject)
    {
        CancelPress();
        var down = FindHandler<IPointerDownHandler>(hitObject);
        var click = FindHandler<IPointerClickHandler>(hitObject);
        pressObject = down ?? click;
        clickObject = click;
        if (focused is not null && pressObject != focused.GameObject)
        {
            focused.DeactivateInputField();
        }

        pointer.PressPosition = pointer.Position;
        pointer.Pressed = pressObject;
        Send(down, PointerEvent.Down);
    }

    private void TrackInside(GameObject? hitObject)
    {
        if (pressObject is null)
        {
            return;
        }

        var inside = FindHandler<IPointerDownHandler>(hitObject) == pressObject || FindHandler<IPointerClickHandler>(hitObject) == pressObject;
        var comps = pressObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s)
            {
                s.SetPointerInside(inside);
            }
        }
    }

    private void Release(GameObject? hitObject, bool click)
    {
        var pressed = pressObject;
        var clicked = clickObject;
        pressObject = null;
        clickObject = null;
        if (pressed is null)
        {
            return;
        }

        Send(pressed, PointerEvent.Up);
        if (click && clicked is not null && FindHandler<IPointerClickHandler>(hitObject) == clicked)
        {
            Send(clicked, PointerEvent.Click);
        }

        pointer.Pressed = null;
    }

    private void CancelPress() => Release(null, click: false);

    private void Send(GameObject? target, PointerEvent kind)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var comps = target.Components;
        var count = comps.Count;
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || (c is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PointerEvent.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(pointer);
                        break;
                    case PointerEvent.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(pointer);
                        break;
                    case PointerEvent.Click when c is IPointerClickHandler h:
                        h.OnPointerClick(pointer);
                        break;
                }
            }
            catch (Exception e)
            {
                World.Log.Write(LogLevel.Error, $"UI {kind} handler {c.GetType().Name} on '{target.Name}' failed: {e}");
            }
        }
    }
}
