using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>One line of a local leaderboard.</summary>
/// <param name="Name">The profile name the score was posted under.</param>
/// <param name="Score">The score.</param>
/// <param name="Date">When it was posted (UTC).</param>
public readonly record struct LeaderboardEntry(string Name, long Score, DateTime Date);

/// <summary>
/// The desktop's game services: a local profile (signed in unless the player signed out, with a name the player
/// sets) and local leaderboards of the best scores with their dates, kept in the store. Opening a leaderboard
/// screen asks the game to show its own (<see cref="LeaderboardScreenRequested"/>).
/// </summary>
public sealed class LocalGameServices
{
    /// <summary>Key of the signed-in flag (int 1/0, absent signed in).</summary>
    public const string SignedInKey = "GameServices.SignedIn";

    /// <summary>Key of the profile name.</summary>
    public const string ProfileNameKey = "GameServices.ProfileName";

    /// <summary>Prefix of a board's key; the board id follows.</summary>
    public const string BoardKeyPrefix = "GameServices.Leaderboard.";

    /// <summary>The name of a profile nobody named.</summary>
    public const string DefaultName = "Player";

    /// <summary>The longest profile name.</summary>
    public const int MaxNameLength = 16;

    /// <summary>Scores a board keeps.</summary>
    public const int BoardSize = 10;

    private readonly KeyValueStore store;
    private readonly DebugLog log;
    private readonly Dictionary<string, BoardFloor> floors = new();

    /// <summary>Creates the services over a store.</summary>
    public LocalGameServices(KeyValueStore store, DebugLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Raised when something asks for a leaderboard's screen (with the board id).</summary>
    public event Action<string>? LeaderboardScreenRequested;

    /// <summary>The time posted scores carry (UTC).</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>True unless the player signed out.</summary>
    public bool IsSignedIn => store.GetInt(SignedInKey, 1) == 1;

    /// <summary>The player's name on the boards: at most <see cref="MaxNameLength"/> printable characters, trimmed.</summary>
    public string ProfileName
    {
        get => CleanName(store.GetString(ProfileNameKey, DefaultName));
        set => store.SetString(ProfileNameKey, CleanName(value));
    }

    /// <summary>A name as it is kept: control characters dropped, trimmed, cut to the maximum; empty becomes the default.</summary>
    public static string CleanName(string? name)
    {
        var b = new StringBuilder();
        foreach (var c in (name ?? string.Empty).Trim())
        {
            if (!char.IsControl(c) && !char.IsSurrogate(c) && b.Length < MaxNameLength)
            {
                b.Append(c);
            }
        }

        var clean = b.ToString().Trim();
        return clean.Length == 0 ? DefaultName : clean;
    }

    /// <summary>Signs the local profile in; the callback gets whether it is signed in.</summary>
    public void Authenticate(Action<bool> callback) => callback(IsSignedIn);

    /// <summary>Signs in or out; signed out, no score is posted.</summary>
    public void SetSignedIn(bool signedIn) => store.SetInt(SignedInKey, signedIn ? 1 : 0);

    /// <summary>Posts a score to a board when signed in; the callback gets whether it was taken.</summary>
    public void ReportScore(long score, string boardId, Action<bool>? callback)
    {
        if (!IsSignedIn)
        {
            callback?.Invoke(false);
            return;
        }

        // Most scores do not make a full board: they change nothing, so the board is neither read nor written again.
        var now = UtcNow();
        if (FloorOf(boardId) is { Count: >= BoardSize } floor && (score < floor.Lowest || (score == floor.Lowest && now > floor.LatestAtLowest)))
        {
            callback?.Invoke(true);
            return;
        }

        var entries = new List<LeaderboardEntry>(GetScores(boardId)) { new(ProfileName, score, now) };
        // Best first; an equal score keeps the earlier one above.
        entries.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Date.CompareTo(b.Date));
        if (entries.Count > BoardSize)
        {
            entries.RemoveRange(BoardSize, entries.Count - BoardSize);
        }

        store.SetString(BoardKeyPrefix + boardId, Write(entries));
        callback?.Invoke(true);
    }

    // The board's lowest kept score, read again only when its stored text changed.
    private BoardFloor FloorOf(string boardId)
    {
        if (!floors.TryGetValue(boardId, out var floor))
        {
            floor = new BoardFloor(BoardKeyPrefix + boardId);
            floors[boardId] = floor;
        }

        var text = store.GetString(floor.Key, string.Empty);
        if (!ReferenceEquals(text, floor.Text))
        {
            var scores = GetScores(boardId);
            floor.Text = text;
            floor.Count = scores.Count;
            floor.Lowest = long.MaxValue;
            floor.LatestAtLowest = DateTime.MinValue;
            foreach (var e in scores)
            {
                if (e.Score < floor.Lowest || (e.Score == floor.Lowest && e.Date > floor.LatestAtLowest))
                {
                    floor.Lowest = e.Score;
                    floor.LatestAtLowest = e.Date;
                }
            }
        }

        return floor;
    }

    /// <summary>A board's scores, best first; a damaged board reads as empty (with a warning).</summary>
    public IReadOnlyList<LeaderboardEntry> GetScores(string boardId)
    {
        var text = store.GetString(BoardKeyPrefix + boardId, string.Empty);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var list = new List<LeaderboardEntry>();
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                var date = DateTime.ParseExact(e.GetProperty("date").GetString()!, EventLine.TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                list.Add(new LeaderboardEntry(CleanName(e.GetProperty("name").GetString()), e.GetProperty("score").GetInt64(), date));
                if (list.Count == BoardSize)
                {
                    break;
                }
            }

            return list;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentNullException)
        {
            log.Write(LogLevel.Warning, $"The leaderboard '{boardId}' in the save could not be read ({e.Message}); it shows empty.");
            return [];
        }
    }

    /// <summary>Asks the game to show a board's screen.</summary>
    public void ShowLeaderboardScreen(string boardId)
    {
        if (LeaderboardScreenRequested is null)
        {
            log.Write(LogLevel.Info, $"No leaderboard screen is available for '{boardId}'.");
            return;
        }

        LeaderboardScreenRequested(boardId);
    }

    private static string Write(List<LeaderboardEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteNumber("score", e.Score);
                w.WriteString("date", e.Date.ToString(EventLine.TimeFormat, CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // What decides whether a score can enter a board, for the stored text it was read from.
    private sealed class BoardFloor(string key)
    {
        public string Key { get; } = key;

        public string? Text { get; set; }

        public int Count { get; set; }

        public long Lowest { get; set; }

        public DateTime LatestAtLowest { get; set; }
    }
}
