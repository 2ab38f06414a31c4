using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// The input of the current frame: touches with phases derived from the source's pointers, keys that
/// went down or up this frame, and the smoothed "Horizontal" and "Vertical" axes.
/// </summary>
public sealed class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;

    private readonly RawInputFrame raw = new();
    private readonly List<Touch> touches = new(2);
    private readonly Dictionary<int, Vector2> lastDown = new();
    private readonly List<int> scratchIds = new(2);
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldBefore = new();
    private float horizontal;
    private float vertical;

    /// <summary>Where input comes from; null gives no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>An axis without smoothing: −1, 0 or 1 from the keys held.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Dir(Key.Right, Key.D) - Dir(Key.Left, Key.A),
        "Vertical" => Dir(Key.Up, Key.W) - Dir(Key.Down, Key.S),
        _ => 0f,
    };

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

    internal void Update(float unscaledDelta)
    {
        raw.Clear();
        Source?.Poll(raw);
        QuitRequested = raw.QuitRequested;
        TypedText = raw.Text.Length == 0 ? string.Empty : raw.Text.ToString();

        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        held.UnionWith(raw.KeysHeld);

        BuildTouches();

        horizontal = StepAxis(horizontal, Dir(Key.Right, Key.D) - Dir(Key.Left, Key.A), unscaledDelta);
        vertical = StepAxis(vertical, Dir(Key.Up, Key.W) - Dir(Key.Down, Key.S), unscaledDelta);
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

    private float Dir(Key a, Key b) => held.Contains(a) || held.Contains(b) ? 1f : 0f;

    private void BuildTouches()
    {
        touches.Clear();
        foreach (var p in raw.Pointers)
        {
            PointerPosition = p.Position;
            var wasDown = lastDown.TryGetValue(p.Id, out var before);
            if (p.Down)
            {
                if (!wasDown)
                {
                    touches.Add(new Touch(p.Id, p.Position, Vector2.Zero, TouchPhase.Began));
                }
                else
                {
                    var delta = p.Position - before;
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
}
