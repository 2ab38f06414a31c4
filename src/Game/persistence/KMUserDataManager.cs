using System.Globalization;
using HoopRoad.Platform;

namespace GarroGames.Obsolete;

/// <summary>
/// The player's data kept between runs: new-user flag, high score, the gem balance with its change
/// notifications, experience points and the last ranking. Every change is written to the key-value store at once.
/// Its first-frame step runs ahead of other components' so the high score is loaded before they read it.
/// </summary>
[ExecutionOrder(-1000)]
public class KMUserDataManager : MonoSingleton<KMUserDataManager>
{
    /// <summary>Zero on the very first run, one afterwards.</summary>
    protected static readonly string NewUserKey = "IsNewUser";

    /// <summary>The best score, as a float.</summary>
    protected static readonly string HighScoreKey = "HighScore";

    /// <summary>Experience points, 0..3.</summary>
    protected static readonly string ExpPointKey = "ExpPoint";

    /// <summary>The last leaderboard rank.</summary>
    protected static readonly string LastRankKey = "LastRank";

    /// <summary>The gem balance, as decimal text.</summary>
    protected static readonly string CurrencyKey = "CurrencyKey";

    /// <summary>Score points per player level.</summary>
    public int PointPerLevel;

    /// <summary>The high score when none is stored.</summary>
    public float DefaultHighscore;

    /// <summary>The gem balance when none is stored.</summary>
    public double DefaultCurrency;

    private bool isNewUser;
    private float highScore;
    private double visibleCurrency;
    private double currency;

    /// <summary>Called with the new balance after every change of <see cref="Currency"/>.</summary>
    public event Action<double>? OnCurrencyUpdate;

    /// <summary>
    /// Called with the shown balance after every change of <see cref="VisibleCurrency"/>; the flag tells listeners
    /// to jump to the value instead of animating.
    /// </summary>
    public event Action<double, bool>? OnVisibleCurrencyUpdate;

    /// <summary>True on the first run of the app on this device (memory only).</summary>
    public bool IsNewUser
    {
        get => isNewUser;
        set => isNewUser = value;
    }

    /// <summary>The best score so far; 0 until the store's first frame loads it.</summary>
    public float HighScore
    {
        get => highScore;
        private set => highScore = value;
    }

    /// <summary>The gem balance, never negative; a set writes it and notifies <see cref="OnCurrencyUpdate"/>.</summary>
    public double Currency
    {
        get => currency;
        set
        {
            currency = value > 0 ? Math.Min(value, StoredRange.MaxAmount) : 0;
            Store.SetString(CurrencyKey, ToDecimalText(currency));
            OnCurrencyUpdate?.Invoke(currency);
        }
    }

    /// <summary>The balance the interface shows; a set lets listeners animate to it.</summary>
    public double VisibleCurrency
    {
        get => visibleCurrency;
        set
        {
            visibleCurrency = value;
            OnVisibleCurrencyUpdate?.Invoke(value, false);
        }
    }

    /// <summary>The balance the interface shows; a set makes listeners jump to it.</summary>
    public double VisibleCurrencyInstant
    {
        get => visibleCurrency;
        set
        {
            visibleCurrency = value;
            OnVisibleCurrencyUpdate?.Invoke(value, true);
        }
    }

    /// <summary>The key-value store of the current world.</summary>
    protected static KeyValueStore Store => Engine.World.Store;

    /// <summary>Stores whether the player counts as new and tells the registered instance.</summary>
    public static void SetNewUser(bool isNewUser)
    {
        Store.SetInt(NewUserKey, isNewUser ? 0 : 1);
        if (Instance is { } store)
        {
            store.IsNewUser = isNewUser;
        }
    }

    /// <summary>Shows the real balance at once.</summary>
    public void SyncCurrency()
    {
        visibleCurrency = currency;
        OnVisibleCurrencyUpdate?.Invoke(currency, true);
    }

    /// <summary>Records a score; true (and written) when it is not lower than the high score.</summary>
    public bool AddNewScore(float score)
    {
        if (!(score >= highScore))
        {
            return false;
        }

        HighScore = (float)Math.Min(score, StoredRange.MaxAmount);
        Store.SetFloat(HighScoreKey, HighScore);
        return true;
    }

    /// <summary>Records a whole-number score.</summary>
    public bool AddNewScore(int score) => AddNewScore((float)score);

    /// <summary>Adds experience points, keeping the stored total within 0..3.</summary>
    public void AddExpPoint(float exp)
    {
        var total = (float)StoredRange.Real(ExpPointKey, Store.GetFloat(ExpPointKey, 0f), 0f, 0f, 3f) + exp;
        Store.SetFloat(ExpPointKey, System.Math.Clamp(total, 0f, 3f));
    }

    /// <summary>Stores the last leaderboard rank.</summary>
    public void SetLastRanking(int rank) => Store.SetInt(LastRankKey, rank);

    /// <summary>0 for rank 10 or worse (or none), 1 for rank 1, linear between.</summary>
    public float GetDifficultyRate()
    {
        var rank = System.Math.Clamp(Store.GetInt(LastRankKey, 10), 1, 10);
        return System.Math.Clamp((rank - 10) / -9f, 0f, 1f);
    }

    /// <summary>The player level the high score reaches.</summary>
    public int GetLevelForPoint()
    {
        if (PointPerLevel <= 0)
        {
            Debug.LogError($"{GetType().Name}.PointPerLevel must be positive (it is {PointPerLevel}); the level counts as 0.");
            return 0;
        }

        return (int)MathF.Floor(highScore / PointPerLevel);
    }

    /// <summary>Forgets the high score for this run; the stored one comes back at the next start.</summary>
    public void ResetHighScore() => highScore = 0;

    /// <summary>Reads the new-user flag and the balance, and shows the balance at once.</summary>
    protected override void Init()
    {
        base.Init();
        isNewUser = Store.GetInt(NewUserKey, 0) == 0;
        Store.SetInt(NewUserKey, 1);

        Currency = ReadStoredBalance();
        visibleCurrency = currency;
        OnVisibleCurrencyUpdate?.Invoke(currency, true);
    }

    /// <summary>Loads the high score when the store first runs.</summary>
    protected override void Start() =>
        highScore = (float)StoredRange.Real(HighScoreKey, Store.GetFloat(HighScoreKey, DefaultHighscore), DefaultHighscore, 0, StoredRange.MaxAmount);

    private static string ToDecimalText(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private double ReadStoredBalance()
    {
        // Older or hand-made saves may hold the balance as a number rather than as text.
        if (Store.TryGetKind(CurrencyKey, out var kind) && kind != StoredValueKind.Text)
        {
            var number = kind == StoredValueKind.Int ? Store.GetInt(CurrencyKey) : Store.GetFloat(CurrencyKey);
            return StoredRange.Real(CurrencyKey, number, DefaultCurrency, 0, StoredRange.MaxAmount);
        }

        var text = Store.GetString(CurrencyKey, ToDecimalText(DefaultCurrency));
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var balance))
        {
            return StoredRange.Real(CurrencyKey, balance, DefaultCurrency, 0, StoredRange.MaxAmount);
        }

        Debug.LogWarning($"{CurrencyKey} holds \"{LogText.Escape(text)}\", which is not a number; the balance starts at {ToDecimalText(DefaultCurrency)}.");
        return DefaultCurrency;
    }
}
