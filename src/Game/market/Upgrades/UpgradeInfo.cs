using GarroGames.Economy;
using HoopRoad.Platform;

namespace GarroGames.Upgrade;

/// <summary>An upgradeable item with the look of its tab: icon, name, description, theme and highlight.</summary>
public class UpgradeInfo : UpgradeableItemSetup
{
    /// <summary>The tab's icon; none shows the tab's plain glyph.</summary>
    public Sprite? TabIcon;

    /// <summary>The item's name, shown as the detail's type line.</summary>
    public string Name = string.Empty;

    /// <summary>The description, a format with one placeholder for level × 10.</summary>
    public string Description = "{0}";

    /// <summary>The colour of the tab, the detail's line and its button.</summary>
    public Color ThemeColor = Color.White;

    /// <summary>The id the panel reports when this item is upgraded.</summary>
    public int Id;

    /// <summary>The tab and the button pulse while the upgrade is affordable.</summary>
    public bool HighlightEnabled = true;

    /// <summary>The pulse's far colour, as a factor of the theme colour.</summary>
    public Color HighlightColor = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Seconds of one pulse.</summary>
    public float HighlightSpeed = 0.25f;

    /// <summary>The pulse's ease.</summary>
    public EaseType HighlightEaseType = EaseType.InOutSine;
}
