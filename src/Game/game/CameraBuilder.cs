using System.Numerics;
using HoopRoad.Platform;

/// <summary>The game scene's camera, light and fog.</summary>
public static class CameraBuilder
{
    /// <summary>Where the camera stands without a ball to follow: behind and above the start of the road.</summary>
    private static readonly Vector3 StartCameraPosition = new(0f, 5.5f, -5f);

    /// <summary>The point on the road the camera looks at from there.</summary>
    private static readonly Vector3 StartCameraTarget = new(0f, 0f, 14f);

    /// <summary>
    /// Makes the camera behind and above the ball, following its camera point (it starts there, so the first
    /// frames do not swoop in), the fog at its road setting in the background colour, and the sun.
    /// </summary>
    public static CameraRig Build(World world, GameSettings settings, WorldSettings tuning, BallController? ball)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = StartCameraPosition;
        go.Transform.LookAt(StartCameraTarget);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = tuning.CameraFieldOfView;
        camera.BackgroundColor = tuning.BackgroundColor;
        camera.FarClipPlane = tuning.CameraFarClip;
        var speedLines = SpeedLines.Create(go.Transform);
        CameraFollow? follow = null;
        if (ball is not null)
        {
            var target = ball.cameraPoint;
            go.Transform.SetPositionAndRotation(target.Position, target.Rotation);
            follow = go.AddComponent<CameraFollow>();
            follow.followTarget = target;
            follow.followSpeed = tuning.CameraFollowSpeed;
            follow.bonusStageFOV = tuning.CameraFieldOfView + tuning.BonusStageFieldOfViewGain;
            follow.bonusStageCameraZOffset = tuning.BonusStageCameraBack;
            ball.mainCam = follow;
        }

        var environment = RenderEnvironment.Of(world);
        environment.FogEnabled = true;
        environment.FogColor = tuning.BackgroundColor;
        // On the road the fog stands at its far setting.
        environment.FogStart = settings.MaximumFog;
        environment.FogEnd = settings.MaximumFog + settings.FogStartEndDistance;

        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(tuning.SunPitch, tuning.SunYaw, 0f);
        sun.AddComponent<Light>().Intensity = 1f;
        return new CameraRig(camera, follow, speedLines);
    }
}
