using HoopRoad.Platform;

/// <summary>The event system and the screens around the play field.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddInterface(GameSceneParts parts)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }
}
