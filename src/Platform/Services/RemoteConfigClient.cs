using System.Globalization;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// The desktop's remote configuration: defaults installed by the game, optionally a JSON document fetched from a
/// configured http(s) address (with a timeout and a size cap) and cached in the data folder, and the values
/// made active only when <see cref="Activate"/> is called (on the main thread). A bad document, a failed fetch or a
/// broken cache changes nothing: the last good values stay, and the result says why.
/// </summary>
public sealed class RemoteConfigClient
{
    /// <summary>The cache file's name in the data folder.</summary>
    public const string CacheFileName = "remote-config.json";

    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValueKind> kinds = new(StringComparer.Ordinal);
    private Dictionary<string, string>? active;
    private Dictionary<string, string>? fetched;

    /// <summary>Creates the client; without an address nothing is fetched, without a cache path nothing is cached.</summary>
    public RemoteConfigClient(string? url, string? cachePath, Func<DateTime>? utcNow = null)
    {
        Url = string.IsNullOrWhiteSpace(url) ? null : url.Trim();
        CachePath = cachePath;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The document's address, or null.</summary>
    public string? Url { get; }

    /// <summary>The cache file, or null.</summary>
    public string? CachePath { get; }

    /// <summary>How long a fetch may take (10 s unless told otherwise).</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest document accepted.</summary>
    public int MaxBytes { get; init; } = RemoteConfigDocument.MaxBytes;

    /// <summary>True once defaults were installed.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Installs the defaults (text, numbers, true/false); a remote value for one of their keys must keep its kind.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        var k = new Dictionary<string, RemoteValueKind>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            d[key] = RemoteValue.ToText(value);
            k[key] = value switch
            {
                bool => RemoteValueKind.Flag,
                string => RemoteValueKind.Text,
                _ => RemoteValueKind.Number,
            };
        }

        lock (gate)
        {
            defaults = d;
            kinds = k;
            IsReady = true;
        }

        return Task.CompletedTask;
    }

    /// <summary>The value of a key: the active remote one, else the default, else missing.</summary>
    public RemoteValue GetValue(string key)
    {
        lock (gate)
        {
            if (active is not null && active.TryGetValue(key, out var remote))
            {
                return new RemoteValue(remote, RemoteValueSource.Remote);
            }

            return defaults.TryGetValue(key, out var d) ? new RemoteValue(d, RemoteValueSource.Default) : new RemoteValue(null, RemoteValueSource.Missing);
        }
    }

    /// <summary>Every key with its current value.</summary>
    public IReadOnlyDictionary<string, RemoteValue> GetAll()
    {
        lock (gate)
        {
            var all = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
            foreach (var (k, v) in defaults)
            {
                all[k] = new RemoteValue(v, RemoteValueSource.Default);
            }

            if (active is not null)
            {
                foreach (var (k, v) in active)
                {
                    all[k] = new RemoteValue(v, RemoteValueSource.Remote);
                }
            }

            return all;
        }
    }

    /// <summary>Makes the last fetched values active; false when nothing new was fetched.</summary>
    public bool Activate()
    {
        lock (gate)
        {
            if (fetched is null)
            {
                return false;
            }

            active = fetched;
            fetched = null;
            return true;
        }
    }

    /// <summary>
    /// Fetches the document unless the cache is younger than <paramref name="cacheExpiration"/>; call after the
    /// defaults. Runs on a background thread; the result says what happened and why.
    /// </summary>
    public Task<RemoteFetchResult> FetchAsync(TimeSpan cacheExpiration) =>
        Url is null ? Task.FromResult(NotConfigured) : Task.Run(() => FetchCore(cacheExpiration));

    private async Task<RemoteFetchResult> FetchCore(TimeSpan cacheExpiration)
    {
        Dictionary<string, RemoteValueKind> expected;
        lock (gate)
        {
            expected = kinds;
        }

        var cache = ReadCache(expected, out var cacheProblem);
        if (cache is { } c && c.Source == Url && utcNow() - c.FetchedAt < cacheExpiration && utcNow() >= c.FetchedAt)
        {
            Keep(c.Values);
            return new RemoteFetchResult(RemoteFetchStatus.FromCache, $"cached at {c.FetchedAt.ToString("u", CultureInfo.InvariantCulture)}");
        }

        var answer = await BoundedHttp.GetTextAsync(Url!, Timeout, MaxBytes).ConfigureAwait(false);
        string reason;
        if (!answer.Ok)
        {
            reason = answer.Failure!;
        }
        else if (RemoteConfigDocument.TryParse(answer.Body!, expected, out var values, out var refusal))
        {
            Keep(values);
            var cacheFailure = WriteCache(values);
            return new RemoteFetchResult(RemoteFetchStatus.Fetched,
                cacheFailure is null ? $"{values.Count} values" : $"{values.Count} values (not cached: {cacheFailure})");
        }
        else
        {
            reason = refusal;
        }

        // The last good values stay: those active now, or at start-up those of the cache, however old.
        lock (gate)
        {
            if (active is null && fetched is null && cache is { } old && old.Source == Url)
            {
                fetched = old.Values;
                reason += "; the cached values stay";
            }
        }

        if (cacheProblem is not null)
        {
            reason += $" (the cache was not used: {cacheProblem})";
        }

        return new RemoteFetchResult(RemoteFetchStatus.Failed, reason);
    }

    private static RemoteFetchResult NotConfigured => new(RemoteFetchStatus.NotConfigured, "no remote-config address is configured");

    private void Keep(Dictionary<string, string> values)
    {
        lock (gate)
        {
            fetched = values;
        }
    }

    private CacheContent? ReadCache(IReadOnlyDictionary<string, RemoteValueKind> expected, out string? problem)
    {
        problem = null;
        if (CachePath is null || !File.Exists(CachePath))
        {
            return null;
        }

        try
        {
            var info = new FileInfo(CachePath);
            if (info.Length > MaxBytes * 2L)
            {
                problem = "it is too large";
                return null;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(CachePath));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("source", out var source) || source.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("fetchedAt", out var at) || at.ValueKind != JsonValueKind.String
                || !DateTime.TryParseExact(at.GetString(), EventLine.TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fetchedAt)
                || !root.TryGetProperty("values", out var valuesElement))
            {
                problem = "it is not a remote-config cache";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!RemoteConfigDocument.TryRead(valuesElement, expected, values, out var refusal))
            {
                problem = refusal;
                return null;
            }

            return new CacheContent(source.GetString()!, fetchedAt, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Null when written (or when there is no cache), otherwise why not.
    private string? WriteCache(Dictionary<string, string> values)
    {
        if (CachePath is null)
        {
            return null;
        }

        try
        {
            var temp = CachePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("source", Url);
                w.WriteString("fetchedAt", utcNow().ToString(EventLine.TimeFormat, CultureInfo.InvariantCulture));
                w.WriteStartObject("values");
                foreach (var (k, v) in values)
                {
                    w.WriteString(k, v);
                }

                w.WriteEndObject();
                w.WriteEndObject();
            }

            File.Move(temp, CachePath, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values are active all the same; the next start fetches again.
            return e.Message;
        }
    }

    private sealed record CacheContent(string Source, DateTime FetchedAt, Dictionary<string, string> Values);
}

/// <summary>What a fetch did.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No address is configured: only the defaults apply.</summary>
    NotConfigured,
    /// <summary>The cache was young enough; its values wait for activation.</summary>
    FromCache,
    /// <summary>A good document arrived; its values wait for activation.</summary>
    Fetched,
    /// <summary>Nothing usable arrived; the last good values stay.</summary>
    Failed,
}

/// <summary>The outcome of a fetch with a reason for the log.</summary>
public readonly record struct RemoteFetchResult(RemoteFetchStatus Status, string Detail);
