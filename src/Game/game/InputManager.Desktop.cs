using HoopRoad.Platform;

/// <summary>
/// The desktop's inputs beside the touch readings: a key or gamepad button that taps, the pause keys, and the
/// kind of input used last (for hints). No taps while the game is paused, a popup is open or a text field has the keys.
/// </summary>
public sealed partial class InputManager
{
    /// <summary>A tap of any kind this frame: a counted touch going down, a key or a gamepad button.</summary>
    public static bool TapDown => ScreenTouchDown || Reading.KeyTapReading || Reading.PadTapReading;

    /// <summary>Space or Start went down this frame.</summary>
    public static bool PauseKey => Reading.PauseKeyReading;

    /// <summary>Escape went down this frame.</summary>
    public static bool BackKey => Reading.BackKeyReading;

    /// <summary>The kind of input the player used last.</summary>
    public static InputDevice LastInput => Input.LastUsed;

    private void ReadDesktop()
    {
        KeyTapReading = PadTapReading = PauseKeyReading = BackKeyReading = false;
        var world = Engine.World;
        if (EventSystem.Current?.FocusedField is not null)
        {
            return;
        }

        BackKeyReading = Input.GetKeyDown(Key.Escape);
        PauseKeyReading = Input.GetKeyDown(Key.Space) || Input.PadStartDown;
        // Paused, or a popup open over the game: keys and buttons must not tap the game beneath.
        if (world.IsInBackground || GarroGames.Popup.PopupManager.Instance?.HasActivePopup() == true)
        {
            return;
        }

        KeyTapReading = Input.AnyKeyDownExcept(NotTaps);
        PadTapReading = Input.PadButtonDown;
    }
}
