using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>Asks the player to rate the game: five stars, "RATE NOW" and "NO, THANKS".</summary>
public sealed class PopupRating : PopupBase
{
    /// <summary>Raised when the player agrees to rate.</summary>
    public Action? OnOkButtonPressed;

    /// <summary>The rate button (bound by the template).</summary>
    public Button? okButton;

    /// <summary>The decline button (bound by the template).</summary>
    public Button? noThanksButton;

    /// <summary>Builds the rating popup.</summary>
    public static Template<PopupRating> Template { get; } = new("PopupRating", Build);

    /// <summary>The rate button: raises <see cref="OnOkButtonPressed"/>, then closes.</summary>
    public void OnOkPressed()
    {
        if (IsClosed)
        {
            return;
        }

        try
        {
            OnOkButtonPressed?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError($"The rating answer failed: {e}");
        }

        Close(0f);
    }

    /// <summary>The decline button.</summary>
    public void OnNoThanksPressed() => Close(0f);

    private static PopupRating Build()
    {
        var popup = PopupKit.Root<PopupRating>("PopupRating");
        var panel = PopupKit.Panel(popup.Content.Transform, new Vector2(620f, 640f), "ENJOYING IT?", PopupKit.Coral);
        var p = panel.Transform;
        for (var i = 0; i < 5; i++)
        {
            var lift = i is 1 or 3 ? 14f : (i == 2 ? 26f : 0f);
            var star = PopupKit.Label(p, "Star", "\u2605", 96f, new Vector2(100f, 100f), new Vector2((i - 2) * 100f, 150f + lift), PopupKit.Gold);
            star.Outline = new UiOutline(PopupKit.GoldDeep, 4f);
            star.Shadow = new UiShadow(PopupKit.GoldDeep.WithAlpha(0.5f), new Vector2(0f, -5f));
        }

        PopupKit.Body(p, "Body", "If you like the road, a rating helps a lot!", new Vector2(500f, 120f), new Vector2(0f, 10f), 36f);
        popup.okButton = PopupKit.PillButton(p, "RateButton", "RATE NOW", new Vector2(360f, 100f), new Vector2(0f, -140f), PopupKit.Mint);
        popup.okButton.OnClick += popup.OnOkPressed;
        var no = PopupKit.Label(p, "NoThanks", "NO, THANKS", 32f, new Vector2(300f, 60f), new Vector2(0f, -250f), PopupKit.InkSoft);
        no.RaycastTarget = true;
        popup.noThanksButton = no.GameObject.AddComponent<Button>();
        no.GameObject.AddComponent<ButtonPressSoundHandler>();
        popup.noThanksButton.OnClick += popup.OnNoThanksPressed;
        popup.backButton = popup.noThanksButton;
        return popup;
    }
}
