/*
 * Exercises the balance, high score, experience, rank and new-user flag kept by the user data
 * manager. A test seeds a key-value store, starts a run through UserDataApp and then compares the
 * manager's properties with what was written to the store; a second run on the same store shows
 * what survives a restart. Anything that must be in place at start-up, such as defaults and
 * listeners, goes into the set-up callback, which runs before the manager wakes.
 */
using System.Globalization;
using HoopRoad.Game.Tests.Foundation;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

public class KMUserDataManagerTests
{
    [Fact]
    public void FirstRunIsANewUserAndTheNextRunIsNot()
    {
        var store = new KeyValueStore();

        var first = UserDataApp.Run(store);
        Assert.True(first.Data.IsNewUser);
        // The stored flag is inverted: 1 means not new. The first run already writes it, while its
        // own IsNewUser stays true, and the next run reads it.
        Assert.Equal(1, store.GetInt("IsNewUser", -1));

        var next = UserDataApp.Run(store);
        Assert.False(next.Data.IsNewUser);
        Assert.Same(next.Data, VXUserDataManager.Instance);
    }

    /// <summary>
    /// The type of the stored value picks how it is saved: an int with SetInt, a string with
    /// SetString, and null leaves the key absent. The default counts only when the key is absent or
    /// its text is not a number.
    /// </summary>
    public static TheoryData<object?, double, double, string> StoredBalances => new()
    {
        // stored under "CurrencyKey", DefaultCurrency, balance, text written back
        { null, 0, 0, "0" },
        { null, 40, 40, "40" },
        { 120, 0, 120, "120" },
        { "350", 0, 350, "350" },
        { "2500.75", 0, 2500.75, "2500.75" },
        { "1E+21", 0, 1e21, "1E+21" },
        { "-5", 0, 0, "0" },
        { "lots", 25, 25, "25" },
    };

    [Theory]
    [MemberData(nameof(StoredBalances))]
    public void BalanceLoadsFromTextOrTheOlderIntAndIsWrittenBackAsText(object? stored, double defaultCurrency, double balance, string text)
    {
        // In German format the point groups digits and the comma marks decimals, so culture-bound
        // parsing would turn "2500.75" into 250075, and culture-bound writing would give
        // "2500,75".
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        var store = new KeyValueStore();
        if (stored is int i)
        {
            store.SetInt("CurrencyKey", i);
        }
        else if (stored is string s)
        {
            store.SetString("CurrencyKey", s);
        }

        var app = UserDataApp.Run(store, d => d.DefaultCurrency = defaultCurrency);

        Assert.Equal(balance, app.Data.Currency);
        Assert.Equal(balance, app.Data.VisibleCurrency);
        // The older int entry must have changed kind too, not just kept its value.
        Assert.True(store.TryGetKind("CurrencyKey", out var kind));
        Assert.Equal(StoredValueKind.Text, kind);
        Assert.Equal(text, store.GetString("CurrencyKey"));
        Assert.Equal(stored is "lots", app.Log.Contains(LogLevel.Warning, "CurrencyKey holds \"lots\", which is not a number; the balance starts at 25."));
    }

    [Fact]
    public void StartUpNotifiesTheBalanceOnceAndShowsItAtOnce()
    {
        var store = new KeyValueStore();
        store.SetString("CurrencyKey", "350");
        var balances = new List<double>();
        var shown = new List<(double, bool)>();

        // The listeners are attached before the manager wakes; after Run returns, the start-up
        // notification would already have passed.
        UserDataApp.Run(store, d =>
        {
            d.OnCurrencyUpdate += balances.Add;
            d.OnVisibleCurrencyUpdate += (value, instant) => shown.Add((value, instant));
        });

        Assert.Equal([350.0], balances);
        Assert.Equal([(350.0, true)], shown);
    }

    [Theory]
    [InlineData(-20, 0, "0")]
    [InlineData(0, 0, "0")]
    [InlineData(2500, 2500, "2500")]
    [InlineData(0.1, 0.1, "0.1")]
    public void SettingTheBalanceClampsAtZeroWritesInvariantTextAndNotifies(double value, double balance, string text)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("fr-FR"));
        var app = UserDataApp.Run(new KeyValueStore());
        var heard = new List<double>();
        // Listening begins after start-up, so the list holds only this one change, with the
        // clamped value: setting -20 is heard as 0.
        app.Data.OnCurrencyUpdate += heard.Add;

        app.Data.Currency = value;

        Assert.Equal(balance, app.Data.Currency);
        Assert.Equal(text, app.Store.GetString("CurrencyKey"));
        Assert.Equal([balance], heard);
    }

    [Fact]
    public void VisibleBalanceLagsUntilSynced()
    {
        var app = UserDataApp.Run(new KeyValueStore());
        var shown = new List<(double, bool)>();
        app.Data.OnVisibleCurrencyUpdate += (value, instant) => shown.Add((value, instant));

        // This raises no visible-balance event, as the list below shows. The plain setter reports
        // instant as false; VisibleCurrencyInstant and SyncCurrency report true.
        app.Data.Currency = 30;
        app.Data.VisibleCurrency = 10;
        app.Data.VisibleCurrencyInstant = 20;
        Assert.Equal(20, app.Data.VisibleCurrency);
        app.Data.SyncCurrency();

        Assert.Equal(30, app.Data.VisibleCurrency);
        Assert.Equal([(10.0, false), (20.0, true), (30.0, true)], shown);
    }

    [Fact]
    public void HighScoreLoadsOnTheFirstFrameAndOnlyScoresNotLowerAreWritten()
    {
        var store = new KeyValueStore();
        store.SetFloat("HighScore", 10f);
        var app = UserDataApp.Run(store, firstFrame: false);
        Assert.Equal(0f, app.Data.HighScore);

        app.Host.Frame();
        Assert.Equal(10f, app.Data.HighScore);

        // The manager still holds 10 in memory, so deleting the key makes a write show up as the
        // key coming back. 9 writes nothing; an equal 10 does.
        store.DeleteKey("HighScore");
        Assert.False(app.Data.AddNewScore(9));
        Assert.False(store.HasKey("HighScore"));
        Assert.True(app.Data.AddNewScore(10));
        Assert.Equal(10f, store.GetFloat("HighScore"));
        Assert.True(app.Data.AddNewScore(12.5f));
        Assert.Equal(12.5f, store.GetFloat("HighScore"));
        Assert.Equal(0, app.Data.GetLevelForPoint());
    }

    [Fact]
    public void HighScoreFallsBackToTheDefaultAndAResetLastsOneRun()
    {
        var store = new KeyValueStore();
        var first = UserDataApp.Run(store, d => d.DefaultHighscore = 250f);
        Assert.Equal(250f, first.Data.HighScore);
        // UserDataApp sets 100 points per level, so 250 points give level 2.
        Assert.Equal(2, first.Data.GetLevelForPoint());
        first.Data.AddNewScore(300);

        // The reset clears only the value in memory. The stored 300 stays, and the next run loads
        // it again.
        first.Data.ResetHighScore();
        Assert.Equal(0f, first.Data.HighScore);

        var next = UserDataApp.Run(store);
        Assert.Equal(300f, next.Data.HighScore);
    }

    [Fact]
    public void ExperiencePointsStayWithinZeroToThree()
    {
        var app = UserDataApp.Run(new KeyValueStore());

        // 2 + 2 is held at 3, and 3 - 10 at 0.
        app.Data.AddExpPoint(2);
        app.Data.AddExpPoint(2);
        Assert.Equal(3f, app.Store.GetFloat("ExpPoint"));

        app.Data.AddExpPoint(-10);
        Assert.Equal(0f, app.Store.GetFloat("ExpPoint"));
    }

    /// <summary>
    /// The rates fit (10 - rank) / 9 held between 0 and 1: rank 4 gives 6 / 9 = 0.6667, rank 0 is
    /// capped at 1 and rank 25 at 0. With no rank stored the rate is 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(1, 1f)]
    [InlineData(0, 1f)]
    [InlineData(4, 0.6667f)]
    [InlineData(10, 0f)]
    [InlineData(25, 0f)]
    public void DifficultyRateFollowsTheLastRank(int? rank, float rate)
    {
        var app = UserDataApp.Run(new KeyValueStore());
        if (rank is int r)
        {
            app.Data.SetLastRanking(r);
            Assert.Equal(r, app.Store.GetInt("LastRank"));
        }

        Assert.Equal(rate, app.Data.GetDifficultyRate(), 0.0001f);
    }

    [Fact]
    public void SetNewUserWritesTheInvertedFlag()
    {
        var app = UserDataApp.Run(new KeyValueStore());

        GarroGames.Obsolete.KMUserDataManager.SetNewUser(false);
        Assert.Equal(1, app.Store.GetInt("IsNewUser"));
        Assert.False(app.Data.IsNewUser);

        GarroGames.Obsolete.KMUserDataManager.SetNewUser(true);
        // The default of -1 shows that a 0 was really written.
        Assert.Equal(0, app.Store.GetInt("IsNewUser", -1));
        Assert.True(app.Data.IsNewUser);
    }
}
