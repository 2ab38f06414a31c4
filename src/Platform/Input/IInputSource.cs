namespace HoopRoad.Platform;

/// <summary>Where the input of a frame comes from: the window backend, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's raw input: pointers currently known, keys held, text typed.</summary>
    void Poll(RawInputFrame frame);
}

/// <summary>The raw input of one frame, filled by an <see cref="IInputSource"/>.</summary>
public sealed class RawInputFrame
{
    /// <summary>Pointers known this frame (down ones, and ones released this frame with Down false).</summary>
    public List<RawPointer> Pointers { get; } = new(2);

    /// <summary>Keys held down this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Text typed this frame.</summary>
    public System.Text.StringBuilder Text { get; } = new();

    /// <summary>Set when the source asks the app to quit (window closed).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The first gamepad's left stick, each axis −1..1, y up; zero without a gamepad.</summary>
    public System.Numerics.Vector2 Stick { get; set; }

    /// <summary>A gamepad button other than Start is held.</summary>
    public bool PadButtonHeld { get; set; }

    /// <summary>The gamepad's Start (menu) button is held.</summary>
    public bool PadStartHeld { get; set; }

    internal void Clear()
    {
        Pointers.Clear();
        KeysHeld.Clear();
        Text.Clear();
        QuitRequested = false;
        Stick = System.Numerics.Vector2.Zero;
        PadButtonHeld = false;
        PadStartHeld = false;
    }
}
