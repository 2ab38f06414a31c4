using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>The store button's badge: a gold disc with a white outline and an exclamation mark at its top-right.</summary>
public static class StoreBadgeBuilder
{
    /// <summary>Adds the badge and its handler to a round button of the given diameter.</summary>
    public static StoreNotificationHandler Add(Transform button, float diameter)
    {
        var at = new Vector2(diameter * 0.36f, diameter * 0.36f);
        var badge = PopupKit.Shape(button, "StoreBadge", new Vector2(46f, 46f), at, UiPalette.Gold, ImageShape.Circle);
        badge.GradientBottom = UiPalette.GoldDeep;
        badge.Outline = new UiOutline(Color.White, 5f);
        badge.Shadow = new UiShadow(new Color(0.4f, 0.2f, 0f, 0.35f), new Vector2(0f, -4f), 4f);
        var mark = PopupKit.Label(badge.Transform, "Mark", "!", 34f, new Vector2(40f, 40f), new Vector2(0f, 1f), Color.White);
        mark.Outline = new UiOutline(UiPalette.Ink, 3f);
        return badge.GameObject.AddComponent<StoreNotificationHandler>();
    }
}
