/*
 * Builds a popup with no button or timer of its own, so the code that shows it has to close it; as
 * no back button is set and the key is not passed on, a back press stops here and does nothing.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>The waiting indicator shown while a rewarded video's outcome is awaited: a turning spinner on a small card.</summary>
public sealed class PopupLoading : PopupBase
{
    /// <summary>Builds the waiting popup.</summary>
    public static Template<PopupLoading> Template { get; } = new("PopupLoading", Build);

    private static PopupLoading Build()
    {
        var popup = PopupKit.Root<PopupLoading>("PopupLoading");
        var card = PopupKit.Shape(popup.Content.Transform, "Card", new Vector2(300f, 300f), Vector2.Zero, Color.White, ImageShape.RoundedRectangle(56f));
        card.Shadow = new UiShadow(new Color(0.06f, 0.07f, 0.13f, 0.3f), new Vector2(0f, -10f), 18f);
        var c = card.Transform;
        PopupKit.Shape(c, "Track", new Vector2(150f, 150f), new Vector2(0f, 26f), PopupKit.Sky.WithAlpha(0.2f), ImageShape.Ring(18f));
        var arc = PopupKit.Shape(c, "Spinner", new Vector2(150f, 150f), new Vector2(0f, 26f), PopupKit.Sky, ImageShape.Ring(18f));
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        // 0.3 of a full turn leaves a 108-degree arc, over a faint track of the same size and
        // position.
        arc.FillAmount = 0.3f;
        arc.GameObject.AddComponent<LoadingIndicator>();
        // Parented to the arc so that it turns with it; 66 is the middle of the ring's stroke: 150
        // / 2 - 18 / 2.
        var dot = PopupKit.Shape(arc.Transform, "Head", new Vector2(24f, 24f), new Vector2(0f, 66f), PopupKit.Coral, ImageShape.Circle);
        dot.Outline = new UiOutline(Color.White, 3f);
        PopupKit.Label(c, "Caption", "LOADING", 32f, new Vector2(260f, 44f), new Vector2(0f, -96f), PopupKit.InkSoft);
        return popup;
    }
}
