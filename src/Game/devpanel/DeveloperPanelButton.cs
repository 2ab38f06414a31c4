using GarroGames;

/// <summary>The hidden button on the start menu: every fourth press opens the developer panel.</summary>
public sealed class DeveloperPanelButton : KMBehaviour
{
    internal int pressCount;
    internal DeveloperPanelHandler devPanel = null!;

    /// <summary>Counts a press; the fourth opens the panel and starts the count again.</summary>
    public void ButtonPressed()
    {
        pressCount++;
        if (pressCount > 3)
        {
            devPanel.Appear();
            pressCount = 0;
        }
    }
}
