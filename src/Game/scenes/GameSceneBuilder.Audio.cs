/// <summary>The sound manager and its pooled players.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddAudio(GameSceneParts parts) => SoundSetup.Build(parts.Pooler!);
}
