using System.Globalization;
using GarroGames.Obsolete;
using HoopRoad.Platform;

/// <summary>
/// The rules both kinds of market item share: the per-item keys, unlocked, affordable and the state shown.
/// The kind word ("Ball" or "Road") goes into the keys.
/// </summary>
internal static class MarketItemRules
{
    private static KeyValueStore Store => Engine.World.Store;

    /// <summary>"Unlocked{kind}{id}", the id in plain decimal digits.</summary>
    public static string UnlockedKey(string kind, int id) => "Unlocked" + kind + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Watched{kind}{id}".</summary>
    public static string WatchedKey(string kind, int id) => "Watched" + kind + id.ToString(CultureInfo.InvariantCulture);

    public static bool IsUnlocked(UnlockType type, string unlockedKey) =>
        type == UnlockType.Default || Store.GetInt(unlockedKey, 0) == 1;

    /// <summary>The balance as the market counts it: single precision, rounded to the nearest whole gem, halves to even.</summary>
    public static float RoundedBalance() => MathF.Round((float)(KMUserDataManager.Instance?.Currency ?? 0d), MidpointRounding.ToEven);

    public static bool CanAfford(int price) => RoundedBalance() >= price;

    public static int GetWatched(string watchedKey) => Store.GetInt(watchedKey, 0);

    public static void SetWatched(string watchedKey, int value) => Store.SetInt(watchedKey, value);

    public static void Unlock(string unlockedKey) => Store.SetInt(unlockedKey, 1);

    /// <summary>
    /// The state for an item: selected when the selection names it (or, with nothing chosen or a selection no
    /// listed item carries, when it is the item shown in its place), else unlocked, else its unlock action.
    /// </summary>
    public static MarketState State(UnlockType type, bool isUnlocked, bool isSelected, string kindName)
    {
        if (isSelected)
        {
            return MarketState.Selected;
        }

        if (isUnlocked)
        {
            return MarketState.Unlocked;
        }

        switch (type)
        {
            case UnlockType.Garro:
                return MarketState.Buy;
            case UnlockType.Video:
                return MarketState.Watch;
            case UnlockType.FollowMorvane:
                return MarketState.FollowMorvane;
            case UnlockType.FollowGarro:
                return MarketState.FollowGarro;
            default:
                Debug.LogError("Unknown state in " + kindName + ".State, assuming it is unlocked...");
                return MarketState.Unlocked;
        }
    }
}
