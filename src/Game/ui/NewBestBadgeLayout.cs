using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The "NEW BEST!" ribbon's layout: a tilted gold ribbon with sparks behind it.</summary>
public static class NewBestBadgeLayout
{
    /// <summary>Builds the ribbon on a score card, at the given place on it.</summary>
    public static NewBestBadge Build(Transform card, Vector2 position)
    {
        var ribbon = Img(card, "NewBest", Centre, new Vector2(250f, 72f), position, Gold, ImageShape.RoundedRectangle(36f));
        ribbon.GradientBottom = GoldDeep;
        ribbon.Outline = new UiOutline(Color.White, 5f);
        ribbon.Shadow = new UiShadow(new Color(0.5f, 0.25f, 0f, 0.35f), new Vector2(0f, -6f), 6f);
        ribbon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        var burst = Node(ribbon.Transform, "Sparks", Centre, new Vector2(10f, 10f), Vector2.Zero).AddComponent<UiParticleBurst>();
        burst.Colors = [Gold, Color.White, Coral, Sky];
        burst.Build(14, new Vector2(16f, 16f), ImageShape.Circle);
        var caption = Label(ribbon.Transform, "Caption", "NEW BEST!", 40f, Centre, new Vector2(240f, 60f), Vector2.Zero, Color.White);
        caption.Outline = new UiOutline(Ember, 3f);
        var badge = ribbon.GameObject.AddComponent<NewBestBadge>();
        badge.sparks = burst;
        return badge;
    }
}
