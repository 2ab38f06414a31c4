/// <summary>The camera, light and fog (game/CameraBuilder).</summary>
public static partial class GameSceneBuilder
{
    static partial void AddCamera(GameSceneParts parts)
    {
        var rig = CameraBuilder.Build(parts.Context.World, parts.Content.Settings, parts.Content.World, parts.Ball);
        parts.MainCamera = rig.Camera;
        parts.SpeedLinesParticle = rig.SpeedLines;
        parts.CameraFollow = rig.Follow;
    }
}
