using System.Globalization;
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>Asks the player to confirm a purchase: the price in gems with the item's icon, confirm and close buttons.</summary>
public sealed class PopupConfirmation : PopupBase
{
    /// <summary>The price shown, in gems.</summary>
    public int Price;

    /// <summary>The item's picture; none keeps the template's.</summary>
    public Sprite? Icon;

    /// <summary>Raised when the player confirms.</summary>
    public Action? OnConfirm;

    /// <summary>The price label.</summary>
    public Text? garroAmountText;

    /// <summary>The item's image.</summary>
    public Image? icon;

    /// <summary>The confirm button (bound by the template).</summary>
    public Button? confirmButton;

    /// <summary>The close button (bound by the template).</summary>
    public Button? closeButton;

    /// <summary>Builds the confirmation popup.</summary>
    public static Template<PopupConfirmation> Template { get; } = new("PopupConfirmation", () => Build(blur: true));

    /// <summary>The same without the blurred snapshot, for a confirmation over another popup (the market) that stays in view.</summary>
    public static Template<PopupConfirmation> TemplateOverPopup { get; } = new("PopupConfirmation", () => Build(blur: false));

    /// <summary>Writes the price and shows the icon; call after setting <see cref="Price"/> and <see cref="Icon"/>.</summary>
    public void Init()
    {
        if (garroAmountText is not null)
        {
            garroAmountText.Value = Price.ToString(CultureInfo.InvariantCulture);
        }

        if (icon is not null && Icon is not null)
        {
            icon.Sprite = Icon;
            icon.Color = Color.White;
        }
    }

    /// <summary>The confirm button: raises <see cref="OnConfirm"/>, then closes.</summary>
    public void OnConfirmButtonClick()
    {
        if (IsClosed)
        {
            return;
        }

        try
        {
            OnConfirm?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError($"The purchase confirmation failed: {e}");
        }

        Close(0f);
    }

    /// <summary>The close button.</summary>
    public void OnCloseButtonClick() => Close(0f);

    private static PopupConfirmation Build(bool blur)
    {
        var popup = PopupKit.Root<PopupConfirmation>("PopupConfirmation", blur);
        var panel = PopupKit.Panel(popup.Content.Transform, new Vector2(600f, 620f), "UNLOCK?", PopupKit.Sky);
        var p = panel.Transform;
        var halo = PopupKit.Shape(p, "IconHalo", new Vector2(220f, 220f), new Vector2(0f, 90f), PopupKit.Gold.WithAlpha(0.35f), ImageShape.Circle);
        halo.Outline = new UiOutline(PopupKit.Gold, 6f);
        var icon = PopupKit.Shape(p, "Icon", new Vector2(170f, 170f), new Vector2(0f, 90f), PopupKit.Sky, ImageShape.Circle);
        icon.PreserveAspect = true;
        popup.icon = icon;

        var price = PopupKit.Shape(p, "Price", new Vector2(230f, 76f), new Vector2(0f, -70f), PopupKit.Ink.WithAlpha(0.88f), ImageShape.RoundedRectangle(38f));
        GemIcon(price.Transform, new Vector2(-70f, 0f));
        var amount = PopupKit.Label(price.Transform, "Amount", "0", 42f, new Vector2(130f, 64f), new Vector2(30f, 0f), Color.White);
        amount.Alignment = TextAnchor.MiddleLeft;
        popup.garroAmountText = amount;

        popup.confirmButton = PopupKit.PillButton(p, "ConfirmButton", "BUY", new Vector2(320f, 100f), new Vector2(0f, -200f), PopupKit.Mint);
        popup.confirmButton.OnClick += popup.OnConfirmButtonClick;
        popup.closeButton = PopupKit.CloseButton(panel);
        popup.closeButton.OnClick += popup.OnCloseButtonClick;
        popup.backButton = popup.closeButton;
        return popup;
    }

    private static void GemIcon(Transform parent, Vector2 at)
    {
        var stone = PopupKit.Shape(parent, "Gem", new Vector2(40f, 40f), at, UiPalette.GemLight, ImageShape.RoundedRectangle(7f));
        stone.GradientBottom = UiPalette.GemDeep;
        stone.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.85f), 3f);
        stone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
    }
}
