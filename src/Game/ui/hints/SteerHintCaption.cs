using GarroGames;
using HoopRoad.Platform;

/// <summary>The steering hint's caption names the control the player used last: the mouse, the keys or a stick.</summary>
public sealed class SteerHintCaption : KMBehaviour
{
    /// <summary>The caption for a mouse or finger.</summary>
    public const string DragText = "DRAG TO STEER";

    /// <summary>The caption for the keyboard.</summary>
    public const string KeysText = "\u2190 \u2192 TO STEER";

    /// <summary>The caption for a gamepad.</summary>
    public const string StickText = "LEFT STICK TO STEER";

    internal Text caption = null!;

    private InputDevice shown = InputDevice.Pointer;

    /// <summary>The caption for an input kind.</summary>
    public static string CaptionFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeysText,
        InputDevice.Gamepad => StickText,
        _ => DragText,
    };

    /// <inheritdoc />
    protected override void OnEnable() => Show(Input.LastUsed);

    /// <inheritdoc />
    protected override void Update()
    {
        var device = Input.LastUsed;
        if (device != shown)
        {
            Show(device);
        }
    }

    private void Show(InputDevice device)
    {
        shown = device;
        caption.Value = CaptionFor(device);
    }
}
