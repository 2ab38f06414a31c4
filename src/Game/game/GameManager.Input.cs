/// <summary>Swallowing input for a moment after a button press.</summary>
public sealed partial class GameManager
{
    /// <summary>Shows a touch-blocking layer that closes itself after the lifetime (seconds).</summary>
    public void DisableInputForAWhile(float lifetime)
    {
        var blocker = PopupInputDisabler.Template.Instantiate();
        blocker.Init(lifetime);
    }
}
