/*
 * Turns one analytics event into a single line of JSON and reads such a line back. Format gives
 * the line as a string through a buffer of its own, while Write does the work for both kinds of
 * caller. Parse keeps only text for each parameter, so the number 5 and the string "5" read back
 * alike. Both directions depend on TimeFormat, which stored consent times and leaderboard dates
 * use too, so changing it makes saved values unreadable.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// One recorded event as a line of JSON: its UTC time, service, event name and parameters in order, e.g.
/// {"time":"2026-12-24T17:34:01.123Z","service":"app_platform","event":"level_start","params":{"level_name":"Level-0001"}}.
/// </summary>
public sealed record EventLine(DateTime Time, string Service, string Event, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>The time format of the lines: ISO 8601 in UTC with milliseconds.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Writes an event as one line (no line break) with the given UTC time.</summary>
    public static string Format(DateTime utc, AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            Write(w, utc, e);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes an event's line (no line break) through a writer the caller keeps, and flushes it.</summary>
    internal static void Write(Utf8JsonWriter w, DateTime utc, AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Span<char> time = stackalloc char[32];
        // A time of unspecified kind is taken as local and shifted here, so callers pass one
        // marked UTC. The format gives 24 characters for a time, which fit the 32 reserved.
        utc.ToUniversalTime().TryFormat(time, out var timeLength, TimeFormat, CultureInfo.InvariantCulture);
        w.WriteStartObject();
        w.WriteString("time", time[..timeLength]);
        w.WriteString("service", e.Service);
        w.WriteString("event", e.Kind);
        w.WriteStartObject("params");
        // Explicit parameters replace the event's own fields. A progression event carries both
        // forms, and only its status, progression and score parameters are written.
        if (e.Parameters.Count > 0)
        {
            for (var i = 0; i < e.Parameters.Count; i++)
            {
                var p = e.Parameters[i];
                WriteValue(w, p.Name, p.Value);
            }
        }
        else
        {
            if (!string.IsNullOrEmpty(e.Name))
            {
                w.WriteString("name", e.Name);
            }

            // Only null leaves the status out; an empty one is written, unlike an empty name.
            if (e.Status is not null)
            {
                w.WriteString("status", e.Status);
            }

            if (e.Value is { } v)
            {
                WriteNumber(w, "value", v);
            }

            WriteOptional(w, "ad_type", e.AdType);
            WriteOptional(w, "sdk", e.AdSdkName);
            WriteOptional(w, "placement", e.AdPlacement);
            WriteOptional(w, "error", e.AdError);
        }

        w.WriteEndObject();
        w.WriteEndObject();
        // Format reads the buffer after this. A caller that keeps its writer must reset it before
        // the next event, since by default a writer accepts one root value.
        w.Flush();
    }

    /// <summary>Reads a line back; null when it is not a complete event line (a torn last line, foreign text).</summary>
    public static EventLine? Parse(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The object check comes first because TryGetProperty throws InvalidOperationException
            // on other kinds, which the catch below lets through. The time must match exactly:
            // "2026-12-24T17:34:01Z", without milliseconds, is refused.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("service", out var service) || service.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String
                || !DateTime.TryParseExact(time.GetString(), TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
            {
                return null;
            }

            var parameters = new List<KeyValuePair<string, string>>();
            // Missing or non-object params still give an event, with an empty list.
            if (root.TryGetProperty("params", out var ps) && ps.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in ps.EnumerateObject())
                {
                    // Strings are unescaped and other values keep their raw JSON, so 12.50 stays
                    // "12.50" and null becomes "null".
                    parameters.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText()));
                }
            }

            return new EventLine(at, service.GetString()!, name.GetString()!, parameters);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void WriteNumber(Utf8JsonWriter w, string name, double value)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they go out as text.
        if (double.IsFinite(value))
        {
            w.WriteNumber(name, value);
        }
        else
        {
            w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    private static void WriteOptional(Utf8JsonWriter w, string name, string? value)
    {
        if (value is not null)
        {
            w.WriteString(name, value);
        }
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object value)
    {
        switch (value)
        {
            case string s:
                w.WriteString(name, s);
                break;
            case bool b:
                w.WriteBoolean(name, b);
                break;
            case int i:
                w.WriteNumber(name, i);
                break;
            case long l:
                w.WriteNumber(name, l);
                break;
            // Kept apart from double so that 0.1f is written as 0.1, not 0.10000000149011612. A
            // non-finite float falls to the default case and becomes text.
            case float f when float.IsFinite(f):
                w.WriteNumber(name, f);
                break;
            case double d:
                WriteNumber(w, name, d);
                break;
            // Other types become strings in the invariant culture: the decimal 1.5 is written as
            // "1.5", in quotes.
            default:
                w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
