namespace HoopRoad.Platform;

/// <summary>The check every outgoing address passes: absolute http or https with a host, nothing else.</summary>
internal static class WebAddress
{
    public const int MaxLength = 4096;

    /// <summary>The address as a log line may show it: no user info, control characters escaped, cut to a length a line can carry.</summary>
    public static string ForLog(string? text)
    {
        const int max = 200;
        text = LogText.Address(text);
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

        // Ports below 1024 other than the web's own belong to other services (mail, file transfer...).
        if (!parsed.IsDefaultPort && parsed.Port is < 1024 and not 80 and not 443)
        {
            refusal = $"port {parsed.Port} is not a web port";
            return false;
        }

        uri = parsed;
        refusal = string.Empty;
        return true;
    }
}
