using HoopRoad.Platform;

/// <summary>
/// What ball skins and road patterns share as market items: how they are sold, the per-item keys ("Unlocked" and
/// "Watched" with the kind and the id), unlocked, affordable and the state the market shows.
/// </summary>
public abstract class MarketItem
{
    private string? unlockedKeyText;
    private string? watchedKeyText;
    private int keysId;

    /// <summary>Icon in the market and the purchase confirmation.</summary>
    public Sprite? MarketIcon;

    /// <summary>Gem price (unlock type <see cref="UnlockType.Garro"/>).</summary>
    public int Price;

    /// <summary>Rewarded videos needed (unlock type <see cref="UnlockType.Video"/>).</summary>
    public int VideoWatchPrice;

    /// <summary>Stable identifier; forms the item's keys and is what is stored as the selection.</summary>
    public int Id;

    /// <summary>How the item is unlocked.</summary>
    public UnlockType UnlockType;

    /// <summary>The name shown under the icon.</summary>
    public string Name = string.Empty;

    /// <summary>True when the item is free or its unlocked key holds 1.</summary>
    public bool IsUnlocked => MarketItemRules.IsUnlocked(UnlockType, unlockedKey);

    /// <summary>The balance, rounded to whole gems (halves to even), reaches the price.</summary>
    public bool CanAfford => MarketItemRules.CanAfford(Price);

    /// <summary>Rewarded videos watched so far for this item.</summary>
    public int WatchedVideos
    {
        get => MarketItemRules.GetWatched(watchedVideosKey);
        set => MarketItemRules.SetWatched(watchedVideosKey, value);
    }

    /// <summary>What the market shows for this item.</summary>
    public MarketState State => MarketItemRules.State(UnlockType, IsUnlocked, IsSelected, StateOwnerName);

    /// <summary>"Ball" or "Road": the word in the item's keys.</summary>
    protected abstract string KeyKind { get; }

    /// <summary>The type named in the unknown-state error.</summary>
    protected abstract string StateOwnerName { get; }

    /// <summary>The stored selection of this kind (-1 for none).</summary>
    protected abstract int StoredSelection { get; }

    // The keys are made once per id and kept: the gem badge asks every item whether it is unlocked on each gem.
    private string unlockedKey
    {
        get
        {
            if (unlockedKeyText is null || keysId != Id)
            {
                MakeKeys();
            }

            return unlockedKeyText!;
        }
    }

    private string watchedVideosKey
    {
        get
        {
            if (watchedKeyText is null || keysId != Id)
            {
                MakeKeys();
            }

            return watchedKeyText!;
        }
    }

    private bool IsSelected
    {
        get
        {
            var stored = StoredSelection;
            if (stored == Id)
            {
                return true;
            }

            if (stored == -1)
            {
                return UnlockType == UnlockType.Default;
            }

            // A selection no listed item carries shows the item worn in its place.
            return IsWornInPlaceOf(stored);
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{KeyKind} {Id} '{Name}' ({UnlockType})";

    /// <summary>True when the market wears this item because no listed item carries the stored id.</summary>
    protected abstract bool IsWornInPlaceOf(int storedId);

    /// <summary>Writes 1 under the item's unlocked key.</summary>
    protected void Unlock() => MarketItemRules.Unlock(unlockedKey);

    private void MakeKeys()
    {
        keysId = Id;
        unlockedKeyText = MarketItemRules.UnlockedKey(KeyKind, Id);
        watchedKeyText = MarketItemRules.WatchedKey(KeyKind, Id);
    }
}
