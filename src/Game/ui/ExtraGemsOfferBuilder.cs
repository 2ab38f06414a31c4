using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// Turns the extra-gems badge of a finish or end-game screen into the offer: a button that plays the video, a
/// "watch" tag, pulsing glints, the gem burst and the +100 label that rises on the reward.
/// </summary>
public static class ExtraGemsOfferBuilder
{
    /// <summary>Dresses the badge (under root) as the offer; returns the badge, which carries the handler.</summary>
    public static GameObject Dress(GameObject badge, Transform root)
    {
        var handler = badge.AddComponent<ExtraGemsHandler>();
        handler.extraGemsVisual = badge;
        var face = badge.GetComponent<Image>();
        if (face is not null)
        {
            face.RaycastTarget = true;
        }

        badge.AddComponent<Button>().OnClick += handler.OnExtraGemsButtonPressed;
        var rt = badge.RectTransform!;

        var tag = PopupKit.Shape(badge.Transform, "Watch", new Vector2(150f, 44f), new Vector2(0f, -62f), UiPalette.Ink, ImageShape.RoundedRectangle(22f));
        PopupKit.Label(tag.Transform, "Caption", "\u25B6 WATCH", 24f, new Vector2(150f, 44f), Vector2.Zero, Color.White);

        var sparkles = PopupKit.Node(badge.Transform, "Sparkles", rt.SizeDelta, Vector2.Zero);
        Glint(sparkles.Transform, new Vector2(-205f, 36f), 0f);
        Glint(sparkles.Transform, new Vector2(200f, -30f), 0.35f);
        Glint(sparkles.Transform, new Vector2(150f, 44f), 0.7f);
        handler.garroSparkles = sparkles;

        var burst = PopupKit.Node(root, "ExtraGemsBurst", rt.AnchorMin, new Vector2(10f, 10f), rt.AnchoredPosition).AddComponent<UiParticleBurst>();
        burst.Colors = [UiPalette.Sky, Color.White, UiPalette.Gold];
        burst.Build(18, new Vector2(26f, 26f), ImageShape.RoundedRectangle(6f));
        handler.garroParticles = burst;

        var plus = PopupKit.Node(root, "PlusHundred", rt.AnchorMin, new Vector2(300f, 110f), rt.AnchoredPosition + new Vector2(0f, 40f));
        plus.AddComponent<CanvasGroup>();
        var text = PopupKit.Label(plus.Transform, "Amount", "+" + ExtraGemsHandler.Reward, 96f, new Vector2(300f, 110f), Vector2.Zero, UiPalette.Gold);
        text.Outline = new UiOutline(UiPalette.Ink, 7f);
        text.Shadow = new UiShadow(UiPalette.Ink, new Vector2(0f, -7f));
        plus.SetActive(false);
        handler.plusHundredVisual = plus;
        return badge;
    }

    // A small white diamond that pulses on the offer.
    private static void Glint(Transform parent, Vector2 position, float delay)
    {
        var glint = PopupKit.Shape(parent, "Glint", new Vector2(22f, 22f), position, Color.White, ImageShape.RoundedRectangle(4f));
        glint.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Tween.ScaleTo(glint.GameObject, new Vector3(0.3f, 0.3f, 1f), 0.6f).SetDelay(delay).SetEase(EaseType.InOutSine).SetLoop(LoopType.PingPong);
    }
}
