using HoopRoad.Platform;

/// <summary>The app's text resources by name, per world; the first scene registers those the content holds.</summary>
public static class TextResources
{
    /// <summary>Adds or replaces a resource.</summary>
    public static void Register(string name, string text) => Engine.World.State<Texts>().ByName[name] = text;

    /// <summary>A resource's text, or null when the build has none of that name.</summary>
    public static string? Load(string name) => Engine.World.State<Texts>().ByName.GetValueOrDefault(name);

    private sealed class Texts
    {
        public Dictionary<string, string> ByName { get; } = new(StringComparer.Ordinal);
    }
}
