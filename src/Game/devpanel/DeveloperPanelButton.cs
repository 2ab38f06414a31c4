using GarroGames;

/// <summary>The hidden button on the start menu: every fourth press opens the developer panel, built on the first.</summary>
public sealed class DeveloperPanelButton : KMBehaviour
{
    internal int pressCount;
    private DeveloperPanelHandler? devPanel;

    /// <summary>The panel this button opens; built, closed, the first time it is asked for.</summary>
    public DeveloperPanelHandler Panel => devPanel ??= DeveloperPanelLayout.BuildPanel(GameObject.Scene);

    /// <summary>True once the panel has been built.</summary>
    public bool IsPanelBuilt => devPanel is not null;

    /// <summary>Counts a press; the fourth opens the panel and starts the count again.</summary>
    public void ButtonPressed()
    {
        pressCount++;
        if (pressCount > 3)
        {
            Panel.Appear();
            pressCount = 0;
        }
    }
}
