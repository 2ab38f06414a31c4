using System.Globalization;

namespace HoopRoad.Platform;

/// <summary>The player's answer in the consent window.</summary>
public enum ConsentAnswer
{
    /// <summary>Not answered yet: nothing is recorded.</summary>
    Unanswered,
    /// <summary>The player allowed recording.</summary>
    Accepted,
    /// <summary>The player refused: nothing is recorded at all.</summary>
    Declined,
}

/// <summary>
/// The consent window's own record of the answer, kept in the store (<see cref="AnswerKey"/>: 1 accepted, 0 declined,
/// absent unanswered, with the UTC time under <see cref="AnsweredAtKey"/>). A run may carry an answer of its own
/// (the command line's --consent), which holds for that run only and is not stored.
/// </summary>
public sealed class ConsentRecord
{
    /// <summary>Key of the stored answer.</summary>
    public const string AnswerKey = "ConsentWindow.Answer";

    /// <summary>Key of the time of the answer.</summary>
    public const string AnsweredAtKey = "ConsentWindow.AnsweredAt";

    private readonly KeyValueStore store;

    /// <summary>Creates the record over a store.</summary>
    public ConsentRecord(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    /// <summary>Raised after the answer changed.</summary>
    public event Action<ConsentAnswer>? Changed;

    /// <summary>This run's own answer (not stored), or null to use the stored one.</summary>
    public ConsentAnswer? RunAnswer { get; set; }

    /// <summary>True when a person may be asked (a window run that is not scripted); otherwise the window never waits.</summary>
    public bool CanAsk { get; set; }

    /// <summary>The answer in force: the run's own, else the stored one.</summary>
    public ConsentAnswer Answer => RunAnswer ?? StoredAnswer;

    /// <summary>The stored answer.</summary>
    public ConsentAnswer StoredAnswer => store.HasKey(AnswerKey)
        ? store.GetInt(AnswerKey, 0) == 1 ? ConsentAnswer.Accepted : ConsentAnswer.Declined
        : ConsentAnswer.Unanswered;

    /// <summary>When the stored answer was given (UTC), or null.</summary>
    public DateTime? AnsweredAt => DateTime.TryParseExact(store.GetString(AnsweredAtKey, string.Empty), EventLine.TimeFormat,
        CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at) ? at : null;

    /// <summary>True only when the answer in force is <see cref="ConsentAnswer.Accepted"/>.</summary>
    public bool IsGranted => Answer == ConsentAnswer.Accepted;

    /// <summary>The player answered in the window: stored with its time, and it replaces a run's own answer.</summary>
    public void Record(ConsentAnswer answer, DateTime utc)
    {
        if (answer == ConsentAnswer.Unanswered)
        {
            store.DeleteKey(AnswerKey);
            store.DeleteKey(AnsweredAtKey);
        }
        else
        {
            store.SetInt(AnswerKey, answer == ConsentAnswer.Accepted ? 1 : 0);
            store.SetString(AnsweredAtKey, utc.ToUniversalTime().ToString(EventLine.TimeFormat, CultureInfo.InvariantCulture));
        }

        RunAnswer = null;
        Changed?.Invoke(answer);
    }
}
