using System.Globalization;

namespace HoopRoad.Platform;

/// <summary>Where a remote-config value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>No value: neither a default nor a fetched one.</summary>
    Missing,
    /// <summary>The defaults installed by the game.</summary>
    Default,
    /// <summary>A fetched document (or its cache), activated.</summary>
    Remote,
}

/// <summary>One remote-config value as text, with its source; numbers keep the text they were written with.</summary>
public readonly record struct RemoteValue(string? Text, RemoteValueSource Source)
{
    /// <summary>The value as text; empty when missing.</summary>
    public string StringValue => Text ?? string.Empty;

    /// <summary>The value as a number, when it reads as one.</summary>
    public bool TryGetDouble(out double value) =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A default or document value written as text the way remote values are kept.</summary>
    public static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
