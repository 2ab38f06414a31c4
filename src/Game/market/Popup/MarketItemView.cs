using System.Collections;
using System.Globalization;
using GarroGames;
using GarroGames.Obsolete;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// One item of the market popup, pooled: it draws its catalogue entry's state (selected, select, price, can't
/// afford, watch, follow) and runs the one action that state offers. Ball and road items differ only in their
/// icons, their selection and their follow pages.
/// </summary>
/// <typeparam name="TItem">The catalogue entry type.</typeparam>
public abstract class MarketItemView<TItem> : PoolableObject
    where TItem : MarketItem
{
    /// <summary>Name of the shake of an unaffordable item.</summary>
    public const string ShakeTweenName = "CannotAffordShake";

    /// <summary>Shown in state Selected.</summary>
    public GameObject? selectedObj;

    /// <summary>Shown in state Unlocked: the select button.</summary>
    public GameObject? unlockedObj;

    /// <summary>The buy button, shown in state Buy when affordable.</summary>
    public GameObject? buyObj;

    /// <summary>Shown in state Buy when not affordable.</summary>
    public GameObject? cannotAffordObj;

    /// <summary>The watch button, shown in state Watch.</summary>
    public GameObject? watchObj;

    /// <summary>Shown in state FollowGarro.</summary>
    public GameObject? followGarroObj;

    /// <summary>Holds the gem price.</summary>
    public CanvasGroup? garroGroup;

    /// <summary>The buy button.</summary>
    public Button? buyButton;

    /// <summary>Dims an unaffordable item.</summary>
    public Image? disableFilter;

    /// <summary>The gem price.</summary>
    public Text? garroAmountText;

    /// <summary>Videos still to watch.</summary>
    public Text? videoAmountText;

    /// <summary>The item's name.</summary>
    public Text? nameText;

    /// <summary>The card behind the item; its outline marks the selected item.</summary>
    public Image? card;

    /// <summary>The catalogue entry shown (set by the popup).</summary>
    public TItem? details;

    /// <summary>Template of the purchase confirmation.</summary>
    public Template<PopupConfirmation>? confirmationTemplate;

    /// <summary>The follow pages' addresses.</summary>
    public FollowPages? followPages;

    /// <summary>The item is registered for the rewarded-video notifications.</summary>
    public bool isEventsAdded;

    private Action? onReward;
    private Action? onFailed;
    private Action? onHidden;
    private Action? onBuy;
    private Action<float>? onShake;
    private PopupConfirmation? openConfirmation;
    private bool followPending;

    /// <summary>The owning popup (set by the popup).</summary>
    public PopupMarket? Market { get; set; }

    /// <summary>Shown in state FollowMorvane.</summary>
    protected abstract GameObject? FollowMorvaneObject { get; }

    /// <summary>The item's picture.</summary>
    protected abstract Image? Icon { get; }


    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void CleanUp()
    {
    }

    /// <summary>Shows the catalogue entry.</summary>
    public void Initialize(TItem setup)
    {
        details = setup;
        RefreshUI(true);
    }

    /// <summary>Redraws the item from its state.</summary>
    public void RefreshUI(bool isInitial)
    {
        _ = isInitial;
        RefreshElements();
    }

    /// <summary>The select button: selects the item and redraws the whole market.</summary>
    public void OnUnlockedClick()
    {
        if (details is null)
        {
            return;
        }

        Select(details.Id);
        Market?.RefreshMarket();
    }

    /// <summary>The buy button: asks for confirmation with the icon and the price.</summary>
    public void OnBuyClick()
    {
        // One confirmation at a time: a second tap while it is open does nothing (cards outlive their scene, and a
        // confirmation gone with the last one is not open).
        if (details is null || confirmationTemplate is null || (openConfirmation is { } open && open.IsAlive() && !open.IsClosed))
        {
            return;
        }

        var confirmation = confirmationTemplate.Instantiate();
        confirmation.Icon = details.MarketIcon;
        confirmation.Price = details.Price;
        onBuy ??= OnBuy;
        confirmation.OnConfirm += onBuy;
        openConfirmation = confirmation;
        PopupManager.Instance?.Show(confirmation, 0f, false);
        confirmation.Init();
        TintConfirmationIcon(confirmation);
    }

    /// <summary>
    /// The confirmed purchase: the unlock and the debit are written together in this frame, so the save holds both or
    /// neither; an item already unlocked or no longer affordable costs nothing.
    /// </summary>
    public void OnBuy()
    {
        if (details is null || details.IsUnlocked || MarketItemRules.RoundedBalance() < details.Price)
        {
            return;
        }

        // The unlock first: whoever hears the balance change already sees the item owned.
        Unlock(details);
        var data = KMUserDataManager.Instance!;
        data.Currency -= details.Price;
        PlayUnlockSounds();
        OnUnlockedClick();
    }

    /// <summary>The can't-afford button: the error sound and a shake.</summary>
    public void OnCannotAffordClick()
    {
        SoundManager.PlaySound(AudioTypes.MenuError, 1f);
        Tween.Stop(GameObject, ShakeTweenName);
        onShake ??= Shake;
        Tween.Value(GameObject, 0f, 1f, 0.3f).SetEase(EaseType.Linear).SetName(ShakeTweenName).OnUpdate(onShake).OnComplete(EndShake);
    }

    /// <summary>The watch button: shows a rewarded video when one is ready and none is awaited for this item.</summary>
    public void OnWatchClick()
    {
        if (isEventsAdded || !MarketRewardedVideos.CanShow())
        {
            return;
        }

        // Registered before the show, so an outcome reported at once still finds the item.
        AddEventsHandler();
        MarketRewardedVideos.Show();
    }

    /// <summary>The first follow button: opens its page, then unlocks a moment later.</summary>
    public void OnFollowMorvaneClick() => Follow(followPages is null ? string.Empty : FollowAddress(followPages, first: true));

    /// <summary>The second follow button.</summary>
    public void OnFollowGarroClick() => Follow(followPages is null ? string.Empty : FollowAddress(followPages, first: false));

    /// <summary>A card button was tapped: runs its action unless the touch was a scroll of the list.</summary>
    public void Tapped(Action action)
    {
        if (Market?.IsDragGesture != true)
        {
            action();
        }
    }

    /// <summary>Registers for the three rewarded-video outcomes.</summary>
    public void AddEventsHandler()
    {
        isEventsAdded = true;
        onReward ??= OnRewardReceived;
        onFailed ??= RemoveEvents;
        onHidden ??= RemoveEvents;
        MarketRewardedVideos.Add(onReward, onFailed, onHidden);
    }

    /// <summary>Unregisters; nothing happens when not registered.</summary>
    public void RemoveEvents()
    {
        if (!isEventsAdded)
        {
            return;
        }

        isEventsAdded = false;
        MarketRewardedVideos.Remove(onReward!, onFailed!, onHidden!);
    }

    /// <summary>The web address of the first or the second follow button of this kind of item.</summary>
    protected abstract string FollowAddress(FollowPages pages, bool first);

    /// <summary>Selects the entry with the id through the market manager.</summary>
    protected abstract void Select(int id);

    /// <summary>Writes the entry's unlock.</summary>
    protected abstract void Unlock(TItem item);

    /// <summary>Sets the icon for a state.</summary>
    protected abstract void ShowIcon(MarketState state);

    /// <summary>Hides the kind's extra state marks.</summary>
    protected virtual void HideExtras()
    {
    }

    /// <summary>Shows the kind's extra mark of the selected state.</summary>
    protected virtual void ShowSelectedExtras()
    {
    }

    /// <summary>The unlock sounds, all at once.</summary>
    protected virtual void PlayUnlockSounds()
    {
        SoundManager.PlaySound(AudioTypes.ButtonClick, 2f);
        SoundManager.PlaySound(AudioTypes.CollectGarroFinal, 1f);
        SoundManager.PlaySound(AudioTypes.Reward, 1f);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => RemoveEvents();

    private void RefreshElements()
    {
        Show(selectedObj, false);
        HideExtras();
        Show(unlockedObj, false);
        Show(buyObj, false);
        Show(cannotAffordObj, false);
        Show(watchObj, false);
        Show(FollowMorvaneObject, false);
        Show(followGarroObj, false);
        if (garroGroup is not null)
        {
            garroGroup.GameObject.SetActive(false);
            garroGroup.Alpha = 1f;
        }

        Show(disableFilter?.GameObject, false);
        if (details is null)
        {
            return;
        }

        if (nameText is not null)
        {
            nameText.Value = details.Name;
        }

        var state = details.State;
        switch (state)
        {
            case MarketState.Selected:
                Show(selectedObj, true);
                ShowSelectedExtras();
                break;
            case MarketState.Unlocked:
                Show(unlockedObj, true);
                break;
            case MarketState.Buy:
                garroGroup?.GameObject.SetActive(true);
                if (garroAmountText is not null)
                {
                    garroAmountText.Value = details.Price.ToString(CultureInfo.InvariantCulture);
                }

                // The same rounding as the purchase and the store badge, so all three agree.
                var affordable = details.CanAfford;
                Show(affordable ? buyObj : cannotAffordObj, true);
                Show(disableFilter?.GameObject, !affordable);
                break;
            case MarketState.Watch:
                Show(watchObj, true);
                if (videoAmountText is not null)
                {
                    videoAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", details.VideoWatchPrice - details.WatchedVideos);
                }

                break;
            case MarketState.FollowMorvane:
                Show(FollowMorvaneObject, true);
                break;
            case MarketState.FollowGarro:
                Show(followGarroObj, true);
                break;
        }

        if (card is not null)
        {
            card.Outline = state == MarketState.Selected ? new UiOutline(PopupKit.Mint, 8f) : new UiOutline(new Color(1f, 1f, 1f, 0f), 0f);
        }

        ShowIcon(state);
    }

    private void OnRewardReceived()
    {
        var item = details;
        if (item is not null)
        {
            item.WatchedVideos += 1;
            if (item.WatchedVideos >= item.VideoWatchPrice)
            {
                PlayUnlockSounds();
                Unlock(item);
                OnUnlockedClick();
            }
        }

        RefreshUI(false);
        RemoveEvents();
    }

    private void Follow(string address)
    {
        // A second tap while the first waits opens nothing more.
        if (details is null || followPending)
        {
            return;
        }

        followPending = true;
        Application.OpenUrl(address);

        // On the scene's market, so closing the popup at once does not lose the unlock.
        Behaviour runner = MarketManager.Instance is { } market ? market : this;
        runner.StartRoutine(FollowRewardRoutine(details));
    }

    // Game time stands still while the player is away at the page, so the unlock lands after their return.
    private IEnumerator FollowRewardRoutine(TItem item)
    {
        yield return WaitSeconds(0.2f);
        followPending = false;
        PlayUnlockSounds();
        Unlock(item);
        if (ReferenceEquals(item, details) && GameObject.ActiveInHierarchy)
        {
            OnUnlockedClick();
        }
        else
        {
            Select(item.Id);
        }
    }

    private void Shake(float t)
    {
        // Swings about z, up to 10 degrees, dying away over the tween.
        var angle = 10f * (1f - t) * MathF.Sin(t * MathF.PI * 6f);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
    }

    private void EndShake() => Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;

    private void TintConfirmationIcon(PopupConfirmation confirmation)
    {
        if (confirmation.icon is { } image && Icon is { } own)
        {
            image.Color = own.Color;
            image.Shape = ImageShape.Rectangle;
        }
    }

    private static void Show(GameObject? go, bool on) => go?.SetActive(on);
}
