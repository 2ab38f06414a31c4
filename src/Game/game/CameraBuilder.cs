using System.Numerics;
using HoopRoad.Platform;

/// <summary>The game scene's camera, light and fog: the camera and the sun are built once, the fog is set for every game.</summary>
public static class CameraBuilder
{
    /// <summary>Where the camera stands without a ball to follow: behind and above the start of the road.</summary>
    private static readonly Vector3 StartCameraPosition = new(0f, 5.5f, -5f);

    /// <summary>The point on the road the camera looks at from there.</summary>
    private static readonly Vector3 StartCameraTarget = new(0f, 0f, 14f);

    /// <summary>The camera with its speed lines, following the ball's camera point when there is a ball.</summary>
    public static Camera BuildCamera(WorldSettings tuning, BallController? ball)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = StartCameraPosition;
        go.Transform.LookAt(StartCameraTarget);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = tuning.CameraFieldOfView;
        camera.BackgroundColor = tuning.BackgroundColor;
        camera.FarClipPlane = tuning.CameraFarClip;
        SpeedLines.Create(go.Transform);
        if (ball is not null)
        {
            var target = ball.cameraPoint;
            go.Transform.SetPositionAndRotation(target.Position, target.Rotation);
            var follow = go.AddComponent<CameraFollow>();
            follow.followTarget = target;
            follow.followSpeed = tuning.CameraFollowSpeed;
            follow.bonusStageFOV = tuning.CameraFieldOfView + tuning.BonusStageFieldOfViewGain;
            follow.bonusStageCameraZOffset = tuning.BonusStageCameraBack;
            ball.mainCam = follow;
        }

        return camera;
    }

    /// <summary>The camera's parts: its follower (none without a ball) and its speed lines.</summary>
    public static CameraRig RigOf(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new CameraRig(camera, camera.GetComponent<CameraFollow>(), camera.GetComponentInChildren<ParticleSystem>(includeInactive: true)!);
    }

    /// <summary>The fog at its road setting in the background colour (the world's, set for every game).</summary>
    public static void SetFog(World world, GameSettings settings, WorldSettings tuning)
    {
        var environment = RenderEnvironment.Of(world);
        environment.FogEnabled = true;
        environment.FogColor = tuning.BackgroundColor;
        // On the road the fog stands at its far setting.
        environment.FogStart = settings.MaximumFog;
        environment.FogEnd = settings.MaximumFog + settings.FogStartEndDistance;
    }

    /// <summary>The sun.</summary>
    public static Light BuildSun(WorldSettings tuning)
    {
        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(tuning.SunPitch, tuning.SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1f;
        return light;
    }
}
