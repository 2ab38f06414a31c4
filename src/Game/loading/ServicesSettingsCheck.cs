/*
 * Validates service settings by throwing whatever FieldCheck.Fail builds, so the first bad address
 * or default ends the check and later ones go unreported. Addresses are tested first, then the
 * event file cap, then each remote default, named in errors by its dotted path.
 */
using System.Text.Json;

/// <summary>Checks of services.json: addresses empty or http(s), defaults plain values, a sensible file cap.</summary>
internal static class ServicesSettingsCheck
{
    public static void Check(ServicesSettings s, FieldCheck c)
    {
        Address(c, nameof(s.PrivacyPageUrl), s.PrivacyPageUrl, required: true);
        Address(c, nameof(s.StorePageUrl), s.StorePageUrl, required: true);
        Address(c, nameof(s.CollectorUrl), s.CollectorUrl, required: false);
        Address(c, nameof(s.RemoteConfigUrl), s.RemoteConfigUrl, required: false);
        c.AtLeast(nameof(s.EventFileMaxBytes), s.EventFileMaxBytes, 4096);
        foreach (var (key, v) in s.RemoteConfigDefaults)
        {
            var path = $"{nameof(s.RemoteConfigDefaults)}.{key}";
            if (key.Length == 0)
            {
                throw c.Fail(nameof(s.RemoteConfigDefaults), "has an empty key");
            }

            // Objects, arrays and JSON null are refused here, so code reading the defaults meets
            // scalars only.
            if (v.ValueKind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
            {
                throw c.Fail(path, $"must be text, a number or true/false (was {v.ValueKind})");
            }
        }
    }

    private static void Address(FieldCheck c, string path, string value, bool required)
    {
        if (value.Length == 0 && !required)
        {
            return;
        }

        // An empty required value also ends here, since TryCreate rejects it. The scheme test is
        // needed because absolute URIs include forms such as mailto: and file:.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            throw c.Fail(path, $"must be an http or https address{(required ? string.Empty : " or empty")} (was '{value}')");
        }
    }
}
