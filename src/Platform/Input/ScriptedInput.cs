using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// An input source driven by code, for tests and the autopilot: press, move and release one pointer and hold
/// keys; each call describes the state from the next frame on. Tapped keys are held for exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> tapped = new();
    private bool down;
    private bool releasePending;
    private Vector2 position;

    /// <summary>True while the scripted pointer is down.</summary>
    public bool IsDown => down;

    /// <summary>Where the scripted pointer is.</summary>
    public Vector2 Position => position;

    /// <summary>Puts the pointer down at a position (pixels, origin bottom-left).</summary>
    public void Press(Vector2 at)
    {
        down = true;
        releasePending = false;
        position = at;
    }

    /// <summary>Moves the pointer (down or not).</summary>
    public void MoveTo(Vector2 at) => position = at;

    /// <summary>Moves the pointer by a delta.</summary>
    public void MoveBy(Vector2 delta) => position += delta;

    /// <summary>Lifts the pointer.</summary>
    public void Release()
    {
        if (down)
        {
            down = false;
            releasePending = true;
        }
    }

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => held.Add(key);

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(Key key) => held.Remove(key);

    /// <summary>Presses a key for the next frame only.</summary>
    public void TapKey(Key key) => tapped.Add(key);

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        if (down)
        {
            frame.Pointers.Add(new RawPointer(0, true, position));
        }
        else if (releasePending)
        {
            frame.Pointers.Add(new RawPointer(0, false, position));
            releasePending = false;
        }

        frame.KeysHeld.UnionWith(held);
        frame.KeysHeld.UnionWith(tapped);
        tapped.Clear();
    }
}
