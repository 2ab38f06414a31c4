using System.Buffers;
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
    private readonly Dictionary<string, Board> boards = new();

    // The most characters a full board's text takes: ten entries of a name escaped at six characters a character, a
    // long score and a date. Its buffers are made this big at once, so a score entering the board never grows them.
    private const int MaxBoardChars = BoardSize * (MaxNameLength * 6 + 80);

    // The board text is written through these, kept: a score entering a board writes its text into the board's
    // characters and the store's buffer for them, and makes no string.
    private readonly ArrayBufferWriter<byte> written = new(MaxBoardChars);
    private readonly Utf8JsonWriter writer;
    private string? profileStored;
    private string profileClean = DefaultName;

    /// <summary>Creates the services over a store.</summary>
    public LocalGameServices(KeyValueStore store, DebugLog log)
    {
        this.store = store;
        this.log = log;
        writer = new Utf8JsonWriter(written);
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
        get
        {
            // Cleaned again only when the stored text changed.
            var stored = store.GetString(ProfileNameKey, DefaultName);
            if (!ReferenceEquals(stored, profileStored))
            {
                profileClean = CleanName(stored);
                profileStored = stored;
            }

            return profileClean;
        }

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
        var board = BoardOf(boardId);
        var entries = board.Entries;
        if (entries.Count >= BoardSize && (score < board.Lowest || (score == board.Lowest && now > board.LatestAtLowest)))
        {
            callback?.Invoke(true);
            return;
        }

        // Best first; an equal score keeps the earlier one above.
        var at = 0;
        while (at < entries.Count && (entries[at].Score > score || (entries[at].Score == score && entries[at].Date <= now)))
        {
            at++;
        }

        entries.Insert(at, new LeaderboardEntry(ProfileName, score, now));
        if (entries.Count > BoardSize)
        {
            entries.RemoveRange(BoardSize, entries.Count - BoardSize);
        }

        Write(entries);
        board.Read(written.WrittenSpan, entries);
        store.SetText(board.Key, board.Text);
        callback?.Invoke(true);
    }

    /// <summary>
    /// Reads a board and makes room for its full size ahead of play, so the first score that enters it (on a game
    /// over) neither reads the save nor grows a buffer.
    /// </summary>
    public void PrepareBoard(string boardId)
    {
        var board = BoardOf(boardId);
        store.ReserveText(board.Key, MaxBoardChars);
    }

    // The board as last read or written, read again only when its stored text changed.
    private Board BoardOf(string boardId)
    {
        if (!boards.TryGetValue(boardId, out var board))
        {
            board = new Board(BoardKeyPrefix + boardId, MaxBoardChars);
            boards[boardId] = board;
        }

        var text = store.GetText(board.Key);
        if (!text.SequenceEqual(board.Text))
        {
            var entries = board.Entries;
            entries.Clear();
            entries.AddRange(Parse(boardId, store.GetString(board.Key, string.Empty)));
            board.Read(text, entries);
        }

        return board;
    }

    /// <summary>A board's scores, best first; a damaged board reads as empty (with a warning).</summary>
    public IReadOnlyList<LeaderboardEntry> GetScores(string boardId) => Parse(boardId, store.GetString(BoardKeyPrefix + boardId, string.Empty));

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

    private List<LeaderboardEntry> Parse(string boardId, string text)
    {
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

    private void Write(List<LeaderboardEntry> entries)
    {
        written.ResetWrittenCount();
        var w = writer;
        w.Reset(written);
        Span<char> date = stackalloc char[32];
        w.WriteStartArray();
        foreach (var e in entries)
        {
            w.WriteStartObject();
            w.WriteString("name"u8, e.Name);
            w.WriteNumber("score"u8, e.Score);
            e.Date.TryFormat(date, out var length, EventLine.TimeFormat, CultureInfo.InvariantCulture);
            w.WriteString("date"u8, date[..length]);
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.Flush();
    }

    // A board's entries, best first, for the stored text they were read from, and what decides whether a score can
    // enter it.
    private sealed class Board(string key, int capacity)
    {
        private char[] text = new char[capacity];
        private int length;

        public string Key { get; } = key;

        /// <summary>The stored text the entries were read from or written as.</summary>
        public ReadOnlySpan<char> Text => text.AsSpan(0, length);

        public List<LeaderboardEntry> Entries { get; } = new(BoardSize + 1);

        public long Lowest { get; private set; }

        public DateTime LatestAtLowest { get; private set; }

        public void Read(ReadOnlySpan<byte> utf8, List<LeaderboardEntry> entries)
        {
            var count = Encoding.UTF8.GetCharCount(utf8);
            if (count > text.Length)
            {
                text = new char[count];
            }

            length = Encoding.UTF8.GetChars(utf8, text);
            Summarise(entries);
        }

        public void Read(ReadOnlySpan<char> stored, List<LeaderboardEntry> entries)
        {
            if (stored.Length > text.Length)
            {
                text = new char[stored.Length];
            }

            stored.CopyTo(text);
            length = stored.Length;
            Summarise(entries);
        }

        private void Summarise(List<LeaderboardEntry> entries)
        {
            Lowest = long.MaxValue;
            LatestAtLowest = DateTime.MinValue;
            foreach (var e in entries)
            {
                if (e.Score < Lowest || (e.Score == Lowest && e.Date > LatestAtLowest))
                {
                    Lowest = e.Score;
                    LatestAtLowest = e.Date;
                }
            }
        }
    }
}
