using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The player's ball: the controller on the path, the sideways offset, the visible ball, the camera point and the detection plate.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>Tag of the ball's body.</summary>
    public const string BallTag = PerfectPoints.BallTag;

    /// <summary>Largest sideways offset of the ball: it stays on the 6 wide road with a little room.</summary>
    public const float BallSideLimit = 2.6f;

    /// <summary>Sideways offset of a drag across the whole screen: two thirds of the screen cross the road.</summary>
    public const float BallSideForce = 8f;

    /// <summary>Path nodes a second at speed 1: with two bounces a second, a bounce spans 8 nodes, the ring spacing.</summary>
    public const int BallBonesPerSecond = 16;

    /// <summary>The ball's dark rim (edge shading), so it stands out from rings of its own colour.</summary>
    public const float BallRim = -0.5f;

    /// <summary>Where the camera point stands above the ball's path.</summary>
    public const float CameraPointHeight = 4.6f;

    /// <summary>How far the camera looks down, degrees.</summary>
    public const float CameraPointPitch = 16f;

    /// <summary>
    /// The detection plate: as wide as the road's whole sweep (the ball's ±2.6 and a sliding ring's ±1.9 and its
    /// body) and as high as any ring, so the ball cannot pass a ring without it; it trails the ball's body.
    /// </summary>
    public static readonly Vector3 DetectionPlateSize = new(14f, 5.5f, 0.3f);

    /// <summary>Where the plate's centre stands from the ball's path point: behind the body, at mid-ring height.</summary>
    public static readonly Vector3 DetectionPlateCentre = new(0f, 2.75f, -0.7f);

    private const float BallRadius = 0.35f;

    private static readonly BuiltOnce<Mesh> BallMesh = new("Ball", () => Primitives.Sphere(0.5f, 14, 20));

    static partial void AddBall(GameSceneParts parts)
    {
        var root = new GameObject("Ball");
        var offset = new Vector3(0f, BallPoses.RestHeight, 0f);
        // Where the first segment's path begins, so the camera starts where it will be.
        root.Transform.Position = new Vector3(0f, 0f, Level.SkippedStartNodes) + offset;
        var ball = root.AddComponent<BallController>();
        ball.SideLimit = BallSideLimit;
        ball.SideForce = BallSideForce;
        ball.BonesPerSecond = BallBonesPerSecond;
        ball.Offset = offset;

        var side = GameObject.Create("BallSideControl", root.Transform);
        ball.ballSideControl = side.Transform;
        AddVisibleBall(ball, side.Transform, parts.Cache.Get(BallMesh));

        var cameraPoint = GameObject.Create("CameraPoint", root.Transform);
        cameraPoint.Transform.LocalPosition = new Vector3(0f, CameraPointHeight, BallController.RestCameraZ);
        cameraPoint.Transform.LocalRotation = VectorMath.Euler(CameraPointPitch, 0f, 0f);
        ball.cameraPoint = cameraPoint.Transform;

        var plate = GameObject.Create("PerfectDetection", root.Transform);
        plate.Transform.LocalPosition = DetectionPlateCentre - offset;
        plate.AddComponent<BoxCollider>().Size = DetectionPlateSize;
        plate.AddComponent<PerfectDetection>().ballController = ball;

        BallEffectsBuilder.Build(ball, root.Transform, side.Transform, parts.Content.World);
        BallPerfectLabels.Attach(ball, ball.ballAnim.Transform);
        ball.finalSplat = parts.FinalSplat;
        parts.Ball = ball;
        if (parts.GameManager is { } manager)
        {
            manager.ball = ball;
        }
    }

    private static void AddVisibleBall(BallController ball, Transform side, Mesh mesh)
    {
        var visual = GameObject.Create("BallVisual", side);
        visual.Tag = BallTag;
        var filter = visual.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = visual.AddComponent<MeshRenderer>();
        // A dark rim keeps the ball readable against rings of its own colour (a yellow ball on gold bonus rings).
        renderer.Material = new Material("Ball") { Specular = 0.55f, Rim = BallRim };
        // Radius 0.5 on the unit mesh: the ball's 0.35 at its pose scale.
        visual.AddComponent<SphereCollider>().Radius = 0.5f;

        var anim = visual.AddComponent<BallAnim>();
        anim.ball = ball;
        anim.ballY = BallPoses.BounceY();
        anim.ballScaleX = BallPoses.BounceScaleX();
        anim.ballScaleY = BallPoses.BounceScaleY();
        anim.scaleSetting = BallPoses.ScaleSetting;
        anim.leapBallY = BallPoses.LeapY();
        anim.leapBallScaleX = BallPoses.LeapScaleX();
        anim.leapBallScaleY = BallPoses.LeapScaleY();
        anim.leapScaleSetting = BallPoses.ScaleSetting;
        visual.Transform.LocalScale = new Vector3(2f * BallRadius);

        ball.ballAnim = anim;
        ball.ballMeshRenderer = renderer;
        ball.ballMesh = filter;
    }
}
