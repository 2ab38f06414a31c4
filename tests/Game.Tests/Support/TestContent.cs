/// <summary>The shipped tuning content, loaded once for all tests.</summary>
internal static class TestContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => ContentLoader.Load());

    public static GameContent Shipped => Loaded.Value;
}
