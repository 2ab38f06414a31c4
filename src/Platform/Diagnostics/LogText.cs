using System.Globalization;
using System.Text;

namespace HoopRoad.Platform;

/// <summary>
/// Makes outside text safe to put in a log line: control characters are written as escapes (a newline in a
/// saved value cannot forge a line of its own), and web addresses lose their user info (no password in the log).
/// </summary>
public static class LogText
{
    /// <summary>The text with control characters as \n, \r, \t or \uXXXX, and backslashes doubled.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c) || c == '\\' || c is '\u2028' or '\u2029')
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': b.Append(@"\\"); break;
                case '\n': b.Append(@"\n"); break;
                case '\r': b.Append(@"\r"); break;
                case '\t': b.Append(@"\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        b.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        b.Append(c);
                    }

                    break;
            }
        }

        return b.ToString();
    }

    /// <summary>A web address to log: without its user info ("user:password@"), escaped like <see cref="Escape"/>.</summary>
    public static string Address(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return string.Empty;
        }

        var text = address;
        var scheme = text.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0)
        {
            var hostStart = scheme + 3;
            var hostEnd = text.IndexOfAny(['/', '?', '#'], hostStart);
            var authority = hostEnd < 0 ? text[hostStart..] : text[hostStart..hostEnd];
            var at = authority.LastIndexOf('@');
            if (at >= 0)
            {
                text = string.Concat(text.AsSpan(0, hostStart), authority.AsSpan(at + 1), hostEnd < 0 ? "" : text.AsSpan(hostEnd));
            }
        }

        return Escape(text);
    }
}
