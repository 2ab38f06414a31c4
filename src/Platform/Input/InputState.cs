using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// The input of the current frame: touches with phases derived from the source's pointers, keys that
/// went down or up this frame, gamepad buttons, and the smoothed "Horizontal" and "Vertical" axes (keys, or the
/// gamepad's left stick when it is pushed).
/// </summary>
public sealed class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;

    /// <summary>Stick travel below this counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly RawInputFrame raw = new();
    private readonly List<Touch> touches = new(2);
    private readonly Dictionary<int, Vector2> lastDown = new();
    private readonly List<int> scratchIds = new(2);
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldBefore = new();
    private readonly HashSet<int> outsideArea = new();
    private Predicate<int>? notReported;
    private float horizontal;
    private float vertical;
    private Vector2 stick;
    private bool padButton;
    private bool padButtonBefore;
    private bool padStart;
    private bool padStartBefore;

    /// <summary>Where input comes from; null gives no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>An axis without smoothing: −1, 0 or 1 from the keys held, or the stick's own value while it is pushed.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => MathF.Abs(stick.X) > StickDeadZone ? stick.X : Dir(Key.Right, Key.D) - Dir(Key.Left, Key.A),
        "Vertical" => MathF.Abs(stick.Y) > StickDeadZone ? stick.Y : Dir(Key.Up, Key.W) - Dir(Key.Down, Key.S),
        _ => 0f,
    };

    /// <summary>
    /// When set, the play area is a canvas of this reference size fitted into the screen (see
    /// <see cref="CanvasViewport"/>): a pointer that goes down in the bars beside it is no touch at all until it
    /// is lifted. Null: the whole screen takes input.
    /// </summary>
    public Vector2? PlayAreaReference { get; set; }

    /// <summary>The kind of input used last: a pointer going down or moving, a key, or the gamepad.</summary>
    public InputDevice LastUsed { get; private set; }

    /// <summary>True in the frame a gamepad button other than Start went down.</summary>
    public bool PadButtonDown => padButton && !padButtonBefore;

    /// <summary>True in the frame the gamepad's Start button went down.</summary>
    public bool PadStartDown => padStart && !padStartBefore;

    /// <summary>True when some key went down this frame that is not one of the keys given.</summary>
    public bool AnyKeyDownExcept(ReadOnlySpan<Key> except)
    {
        foreach (var key in held)
        {
            if (!heldBefore.Contains(key) && except.IndexOf(key) < 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the source asked to quit this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The last known pointer position (pixels, origin bottom-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The touch at an index.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => held.Contains(key) && !heldBefore.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => !held.Contains(key) && heldBefore.Contains(key);

    /// <summary>A smoothed axis in −1..1: "Horizontal" (left/right arrows, A/D) or "Vertical" (down/up arrows, S/W).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    internal void Update(float unscaledDelta, int screenWidth = 0, int screenHeight = 0)
    {
        raw.Clear();
        Source?.Poll(raw);
        QuitRequested = raw.QuitRequested;
        TypedText = raw.Text.Length == 0 ? string.Empty : raw.Text.ToString();

        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        held.UnionWith(raw.KeysHeld);
        ReadGamepad();
        if (AnyKeyDownExcept(default))
        {
            LastUsed = InputDevice.Keyboard;
        }

        BuildTouches(screenWidth, screenHeight);

        if (StickPushed)
        {
            // The stick's own travel is its smoothing.
            horizontal = GetAxisRaw("Horizontal");
            vertical = GetAxisRaw("Vertical");
            return;
        }

        horizontal = StepAxis(horizontal, Dir(Key.Right, Key.D) - Dir(Key.Left, Key.A), unscaledDelta);
        vertical = StepAxis(vertical, Dir(Key.Up, Key.W) - Dir(Key.Down, Key.S), unscaledDelta);
    }

    private void ReadGamepad()
    {
        stick = raw.Stick;
        padButtonBefore = padButton;
        padStartBefore = padStart;
        padButton = raw.PadButtonHeld;
        padStart = raw.PadStartHeld;
        if (PadButtonDown || PadStartDown || StickPushed)
        {
            LastUsed = InputDevice.Gamepad;
        }
    }

    private bool InPlayArea(Vector2 position, int screenWidth, int screenHeight)
    {
        if (PlayAreaReference is not { } reference || screenWidth <= 0 || screenHeight <= 0)
        {
            return true;
        }

        var area = CanvasViewport.Fit(reference, screenWidth, screenHeight);
        var local = position - area.ScreenMin;
        var size = area.ScreenAreaSize;
        return local.X >= 0f && local.Y >= 0f && local.X <= size.X && local.Y <= size.Y;
    }

    private static float StepAxis(float value, float target, float dt)
    {
        if (target != 0f)
        {
            // Reversing snaps through zero, as a thumb would expect.
            if (MathF.Sign(value) != 0 && MathF.Sign(value) != MathF.Sign(target))
            {
                value = 0f;
            }

            return Mathf.MoveTowards(value, target, AxisSensitivity * dt);
        }

        return Mathf.MoveTowards(value, 0f, AxisGravity * dt);
    }

    private bool HasPointer(int id)
    {
        foreach (var p in raw.Pointers)
        {
            if (p.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private bool StickPushed => MathF.Abs(stick.X) > StickDeadZone || MathF.Abs(stick.Y) > StickDeadZone;

    private float Dir(Key a, Key b) => held.Contains(a) || held.Contains(b) ? 1f : 0f;

    private void BuildTouches(int screenWidth, int screenHeight)
    {
        touches.Clear();
        foreach (var p in raw.Pointers)
        {
            PointerPosition = p.Position;
            if (!p.Down)
            {
                if (outsideArea.Remove(p.Id))
                {
                    continue;
                }
            }
            else if (outsideArea.Contains(p.Id))
            {
                continue;
            }

            var wasDown = lastDown.TryGetValue(p.Id, out var before);
            if (p.Down)
            {
                if (!wasDown)
                {
                    if (!InPlayArea(p.Position, screenWidth, screenHeight))
                    {
                        // Pressed in a bar beside the game: ignored until lifted.
                        outsideArea.Add(p.Id);
                        continue;
                    }

                    LastUsed = InputDevice.Pointer;
                    touches.Add(new Touch(p.Id, p.Position, Vector2.Zero, TouchPhase.Began));
                }
                else
                {
                    var delta = p.Position - before;
                    if (delta != Vector2.Zero)
                    {
                        LastUsed = InputDevice.Pointer;
                    }

                    touches.Add(new Touch(p.Id, p.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                }

                lastDown[p.Id] = p.Position;
            }
            else if (wasDown)
            {
                touches.Add(new Touch(p.Id, p.Position, p.Position - before, TouchPhase.Ended));
                lastDown.Remove(p.Id);
            }
        }

        // A pointer that vanished without an up still ends.
        if (outsideArea.Count > 0)
        {
            outsideArea.RemoveWhere(notReported ??= id => !HasPointer(id));
        }

        scratchIds.Clear();
        foreach (var id in lastDown.Keys)
        {
            var seen = false;
            foreach (var p in raw.Pointers)
            {
                if (p.Id == id)
                {
                    seen = true;
                    break;
                }
            }

            if (!seen)
            {
                scratchIds.Add(id);
            }
        }

        foreach (var id in scratchIds)
        {
            touches.Add(new Touch(id, lastDown[id], Vector2.Zero, TouchPhase.Canceled));
            lastDown.Remove(id);
        }
    }
}

/// <summary>The current world's input, as game code reads it.</summary>
public static class Input
{
    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => Engine.World.Input.TouchCount;

    /// <summary>The touch at an index.</summary>
    public static Touch GetTouch(int index) => Engine.World.Input.GetTouch(index);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Engine.World.Input.GetKeyDown(key);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Engine.World.Input.GetKey(key);

    /// <summary>A smoothed axis in −1..1: "Horizontal" or "Vertical".</summary>
    public static float GetAxis(string name) => Engine.World.Input.GetAxis(name);

    /// <summary>An axis without smoothing: −1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => Engine.World.Input.GetAxisRaw(name);

    /// <summary>True when some key other than the ones given went down this frame.</summary>
    public static bool AnyKeyDownExcept(ReadOnlySpan<Key> except) => Engine.World.Input.AnyKeyDownExcept(except);

    /// <summary>True in the frame a gamepad button other than Start went down.</summary>
    public static bool PadButtonDown => Engine.World.Input.PadButtonDown;

    /// <summary>True in the frame the gamepad's Start button went down.</summary>
    public static bool PadStartDown => Engine.World.Input.PadStartDown;

    /// <summary>The kind of input used last.</summary>
    public static InputDevice LastUsed => Engine.World.Input.LastUsed;
}
