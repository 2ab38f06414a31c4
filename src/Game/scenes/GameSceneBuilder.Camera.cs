using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The game scene's camera, light and fog.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The tag of the camera that draws the game.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The warm off-white behind the road, also the fog's colour.</summary>
    public static readonly Color BackgroundColor = 0xFFFDEAFFu.ToColor();

    /// <summary>Where the camera stands without a ball to follow: behind and above the start of the road.</summary>
    public static readonly Vector3 StartCameraPosition = new(0f, 5.5f, -5f);

    /// <summary>The point on the road the camera looks at from there.</summary>
    public static readonly Vector3 StartCameraTarget = new(0f, 0f, 14f);

    /// <summary>Vertical field of view: wide enough in portrait for the whole road width at the ball.</summary>
    public const float CameraFieldOfView = 66f;

    /// <summary>Share of the gap to the ball's camera point the camera closes per second (times the frame time).</summary>
    public const float CameraFollowSpeed = 8f;

    /// <summary>The camera object, behind and above the ball and following it, and the sun.</summary>
    static partial void AddCamera(GameSceneParts parts)
    {
        var go = new GameObject("Main Camera") { Tag = MainCameraTag };
        go.Transform.Position = StartCameraPosition;
        go.Transform.LookAt(StartCameraTarget);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = BackgroundColor;
        camera.FarClipPlane = 400f;
        parts.MainCamera = camera;
        parts.SpeedLinesParticle = SpeedLines.Create(go.Transform);
        if (parts.Ball is { } ball)
        {
            // It starts where it will settle, so the first frames do not swoop in.
            var target = ball.cameraPoint;
            go.Transform.SetPositionAndRotation(target.Position, target.Rotation);
            var follow = go.AddComponent<CameraFollow>();
            follow.followTarget = target;
            follow.followSpeed = CameraFollowSpeed;
            follow.bonusStageFOV = CameraFieldOfView + 12f;
            follow.bonusStageCameraZOffset = 3f;
            ball.mainCam = follow;
            parts.CameraFollow = follow;
        }

        var settings = parts.Content.Settings;
        var environment = RenderEnvironment.Of(parts.Context.World);
        environment.FogEnabled = true;
        environment.FogColor = BackgroundColor;
        // On the road the fog stands at its far setting.
        environment.FogStart = settings.MaximumFog;
        environment.FogEnd = settings.MaximumFog + settings.FogStartEndDistance;

        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1f;
    }
}
