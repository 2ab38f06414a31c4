using HoopRoad.Platform;

/// <summary>A road pattern in the market: its icon in the road's colour and its state's action.</summary>
public sealed class RoadMarketItem : MarketItemView<RoadPattern>
{
    /// <summary>Shown in state FollowMorvane.</summary>
    public GameObject? followMorvaneObj;

    /// <summary>The extra mark of the selected pattern.</summary>
    public GameObject? selectedIcon;

    /// <summary>The pattern's picture.</summary>
    public Image? roadIcon;

    /// <inheritdoc />
    protected override GameObject? FollowMorvaneObject => followMorvaneObj;

    /// <inheritdoc />
    protected override Image? Icon => roadIcon;

    /// <inheritdoc />
    protected override string FollowAddress(FollowPages pages, bool first) => first ? pages.RoadFollowMorvane : pages.RoadFollowGarro;

    /// <inheritdoc />
    protected override void Select(int id) => MarketManager.Instance?.SelectRoad(id);

    /// <inheritdoc />
    protected override void Unlock(RoadPattern item) => item.UnlockRoad();

    /// <inheritdoc />
    protected override void HideExtras() => selectedIcon?.SetActive(false);

    /// <inheritdoc />
    protected override void ShowSelectedExtras() => selectedIcon?.SetActive(true);

    /// <inheritdoc />
    protected override void ShowIcon(MarketState state)
    {
        if (roadIcon is null || details is null)
        {
            return;
        }

        roadIcon.Sprite = details.MarketIcon;

        // The pattern is a shade of the road's colour, as on the road itself.
        roadIcon.Color = GameManager.Instance?.RoadColor ?? Color.White;
    }

    /// <inheritdoc />
    protected override void PlayUnlockSounds()
    {
        base.PlayUnlockSounds();
        Invoke(PlayDelayedSound, 0f);
    }

    private void PlayDelayedSound() => SoundManager.PlaySound(AudioTypes.ButtonClick, 4f);
}
