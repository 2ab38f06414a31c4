namespace HoopRoad.Platform;

/// <summary>The kind of input the player used last, for hints that name the right control.</summary>
public enum InputDevice
{
    /// <summary>Mouse or touch.</summary>
    Pointer,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
