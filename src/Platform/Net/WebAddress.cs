namespace HoopRoad.Platform;

/// <summary>The check every outgoing address passes: absolute http or https with a host, nothing else.</summary>
internal static class WebAddress
{
    public const int MaxLength = 4096;

    /// <summary>The address cut to a length a log line can carry.</summary>
    public static string ForLog(string? text)
    {
        const int max = 200;
        text ??= string.Empty;
        return text.Length <= max ? text : string.Concat(text.AsSpan(0, max), "...");
    }

    public static bool TryParse(string? text, out Uri uri, out string refusal)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            refusal = "the address is empty";
            return false;
        }

        if (text.Length > MaxLength)
        {
            refusal = $"the address is longer than {MaxLength} characters";
            return false;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
        {
            refusal = "it is not a valid web address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"only http and https addresses are allowed, not '{parsed.Scheme}'";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            refusal = "the address has no host";
            return false;
        }

        uri = parsed;
        refusal = string.Empty;
        return true;
    }
}
