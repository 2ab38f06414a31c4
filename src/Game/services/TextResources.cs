using HoopRoad.Platform;

/// <summary>The app's text resources by name, per world; the first scene registers those the content holds.</summary>
public static class TextResources
{
    private static readonly PerWorld<Dictionary<string, string>> Texts = new();

    /// <summary>Adds or replaces a resource.</summary>
    public static void Register(string name, string text) => Texts.Current[name] = text;

    /// <summary>A resource's text, or null when the build has none of that name.</summary>
    public static string? Load(string name) => Texts.Current.GetValueOrDefault(name);
}
