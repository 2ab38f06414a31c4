/*
 * Takes the camera and sun from the per-app kept parts, with builders for when they must be made,
 * and publishes the camera rig through the scene parts.
 */
using HoopRoad.Platform;

/// <summary>The camera, light and fog (game/CameraBuilder).</summary>
public static partial class GameSceneBuilder
{
    private static readonly GarroGames.KeptPart<Camera> CameraPart = new("Camera");
    private static readonly GarroGames.KeptPart<Light> SunPart = new("Sun");

    static partial void AddCamera(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(GarroGames.KeptParts.PerApp);
        var tuning = parts.Content.World;
        // Read by the camera's builder below, so AddBall has to fill it in before this step.
        var ball = parts.Ball;
        var rig = CameraBuilder.RigOf(kept.Part(CameraPart, () => CameraBuilder.BuildCamera(tuning, ball)));
        CameraBuilder.SetFog(parts.Context.World, parts.Content.Settings, tuning);
        kept.Part(SunPart, () => CameraBuilder.BuildSun(tuning));
        parts.MainCamera = rig.Camera;
        parts.SpeedLinesParticle = rig.SpeedLines;
        parts.CameraFollow = rig.Follow;
    }
}
