using HoopRoad.Platform;

/// <summary>A ball skin in the market: its icon (a gift while it waits for a follow) and its state's action.</summary>
public sealed class BallMarketItem : MarketItemView<BallType>
{
    /// <summary>Shown in state FollowMorvane.</summary>
    public GameObject? followPartnerObj;

    /// <summary>The skin's picture.</summary>
    public Image? ballIcon;

    /// <summary>Shown instead of the skin's icon in the two follow states.</summary>
    public Sprite? giftSprite;

    /// <summary>The gift animation on the icon.</summary>
    public MarketBallItemImageController? imageHandler;

    /// <inheritdoc />
    protected override GameObject? FollowMorvaneObject => followPartnerObj;

    /// <inheritdoc />
    protected override Image? Icon => ballIcon;

    /// <inheritdoc />
    protected override string FollowAddress(FollowPages pages, bool first) => first ? pages.BallFollowMorvane : pages.BallFollowGarro;

    /// <inheritdoc />
    protected override void Select(int id) => MarketManager.Instance?.SelectBall(id);

    /// <inheritdoc />
    protected override void Unlock(BallType item) => item.UnlockBall();

    /// <inheritdoc />
    protected override void ShowIcon(MarketState state)
    {
        if (ballIcon is null || details is null)
        {
            return;
        }

        if (state is MarketState.FollowMorvane or MarketState.FollowGarro)
        {
            ballIcon.Sprite = giftSprite;
            ballIcon.Color = Color.White;
            imageHandler?.StartAnimation();
            return;
        }

        ballIcon.Sprite = details.MarketIcon;

        // A skin in the theme's colour shows in the colour the ball wears now.
        ballIcon.Color = details.WearsThemeColor && GameManager.Instance is { } game ? Color.Lerp(game.BallColor, Color.White, 0.1f) : Color.White;
        imageHandler?.StopAnimation();
    }
}
