using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The extra-gems badge of the finish and end-game screens: a gold pill that plays the video.</summary>
public static class ExtraGemsBadgeLayout
{
    /// <summary>Builds the badge under root, dressed as the offer; returns the badge, which carries the handler.</summary>
    public static GameObject Build(Transform root, Vector2 position)
    {
        var pill = Img(root, "ExtraGems", TopCentre, new Vector2(420f, 96f), position, Gold, ImageShape.RoundedRectangle(48f));
        pill.GradientBottom = GoldDeep;
        pill.Outline = new UiOutline(Color.White, 5f);
        pill.Shadow = new UiShadow(new Color(0.5f, 0.25f, 0f, 0.3f), new Vector2(0f, -6f), 6f);
        Gem(pill.Transform, "Gem", 62f, new Vector2(-150f, 0f));
        var caption = Label(pill.Transform, "Caption", "EXTRA GEMS!", 40f, Centre, new Vector2(300f, 60f), new Vector2(30f, 0f), Color.White);
        caption.Shadow = new UiShadow(Ember, new Vector2(0f, -3f));
        return ExtraGemsOfferBuilder.Dress(pill.GameObject, root);
    }
}
