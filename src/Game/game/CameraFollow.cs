using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Eases the camera towards its target (the ball's camera point) every frame, in position and rotation: each
/// frame it closes a share of the gap that grows with the frame time, so it trails a moving target and settles
/// on a still one. The bonus stage widens the view and pushes the target ahead; the descent undoes both.
/// </summary>
public sealed partial class CameraFollow : KMBehaviour
{
    /// <summary>The error logged each frame while no target is set.</summary>
    public const string NoTargetMessage = "No camera follow target is assigned!";

    private const string FovTweenName = "FOVTween";
    private const float FovTweenTime = 1f;

    /// <summary>The camera on this object, found at the start step.</summary>
    public Camera? mainCam;

    /// <summary>Catch-up rate per second.</summary>
    public float followSpeed = 5f;

    /// <summary>What to follow.</summary>
    public Transform? followTarget;

    /// <summary>Field of view during the bonus stage, degrees.</summary>
    public float bonusStageFOV = 75f;

    /// <summary>How far the target is pushed along its own forward axis during the bonus stage.</summary>
    public float bonusStageCameraZOffset = 3f;

    private float originalFOV;
    private Action<float>? fovCallback;

    // Used by CameraFollow.Framing.cs.

    /// <summary>Largest angle from the view's aim to either framed thing, degrees (well inside the half field of view).</summary>
    public float framingHalfAngle = 15f;

    /// <summary>How far above the midpoint the view aims, as a share of the two things' distance: it lowers them on screen, away from the top bar.</summary>
    public float framingAimLift = 0.3f;

    /// <summary>Share of the gap to the framing pose closed per real second.</summary>
    public float framingSpeed = 3f;

    private Transform? frameA;
    private Transform? frameB;

    /// <summary>The camera's field of view at the start step.</summary>
    public float OriginalFOV => originalFOV;

    /// <summary>The bonus flight: the view widens over a second and the target moves ahead.</summary>
    public void IncreaseFOV() => TweenFOV(bonusStageFOV, bonusStageCameraZOffset);

    /// <summary>The descent: the view returns to its start width and the target comes back.</summary>
    public void DecreaseFOV() => TweenFOV(originalFOV, -bonusStageCameraZOffset);

    /// <summary>Start step: the camera and its field of view.</summary>
    protected override void Start()
    {
        mainCam = GetComponent<Camera>();
        originalFOV = mainCam?.FieldOfView ?? 60f;
    }

    /// <summary>
    /// The follow step, after the ball has moved this frame (its travel runs in a routine, before the late hooks).
    /// </summary>
    protected override void LateUpdate()
    {
        if (followTarget is null)
        {
            Debug.LogError(NoTargetMessage);
            return;
        }

        var share = TimeManager.DeltaTime * followSpeed;
        var k = Mathf.Clamp01(share);
        var t = Transform;
        var position = t.Position;
        t.SetPositionAndRotation(position + ((followTarget.Position - position) * k), Quaternion.Slerp(t.Rotation, followTarget.Rotation, k));
        ApplyFraming();
    }

    private void TweenFOV(float to, float targetShift)
    {
        if (mainCam is { } camera)
        {
            Tween.Stop(GameObject, FovTweenName);
            Tween.Value(GameObject, camera.FieldOfView, to, FovTweenTime)
                .SetEase(EaseType.OutQuad)
                .SetName(FovTweenName)
                .OnUpdate(fovCallback ??= tweenFOVCallBack);
        }

        followTarget?.Translate(new Vector3(0f, 0f, targetShift), Space.Self);
    }

    private void tweenFOVCallBack(float newValue)
    {
        if (mainCam is not null)
        {
            mainCam.FieldOfView = newValue;
        }
    }
}
