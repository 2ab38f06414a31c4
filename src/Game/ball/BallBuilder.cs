using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The player's ball: the controller on the path, the sideways offset, the visible ball, the camera point and the detection plate.</summary>
public static class BallBuilder
{
    /// <summary>The ball's radius: a unit sphere at the poses' scale.</summary>
    private const float BallRadius = BallPoses.ScaleSetting / 2f;

    private static readonly BuiltOnce<Mesh> BallMesh = new("Ball", () => Primitives.Sphere(0.5f, 14, 20));

    /// <summary>
    /// Makes the ball at the start of the first segment's path, with its effects; it lands in the final splash. Its
    /// labels are a canvas of their own (<see cref="BallPerfectLabels.Attach"/>).
    /// </summary>
    public static BallController Build(BuildCache cache, WorldSettings world, FinalSplatHandler? finalSplat)
    {
        var root = new GameObject("Ball");
        var offset = new Vector3(0f, BallPoses.RestHeight, 0f);
        // Where the first segment's path begins, so the camera starts where it will be.
        root.Transform.Position = new Vector3(0f, 0f, Level.SkippedStartNodes) + offset;
        var ball = root.AddComponent<BallController>();
        ball.SideLimit = world.BallSideLimit;
        ball.SideForce = world.BallSideForce;
        ball.BonesPerSecond = world.BallBonesPerSecond;
        ball.Offset = offset;

        var side = GameObject.Create("BallSideControl", root.Transform);
        ball.ballSideControl = side.Transform;
        AddVisibleBall(ball, side.Transform, cache.Get(BallMesh), world);

        var cameraPoint = GameObject.Create("CameraPoint", root.Transform);
        cameraPoint.Transform.LocalPosition = new Vector3(0f, world.CameraHeight, BallController.RestCameraZ);
        cameraPoint.Transform.LocalRotation = VectorMath.Euler(world.CameraPitch, 0f, 0f);
        ball.cameraPoint = cameraPoint.Transform;

        // The plate stands on the road and trails the ball's body (see the content README's ring fairness).
        var plate = GameObject.Create("PerfectDetection", root.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, world.DetectionPlateHeight / 2f, -world.DetectionPlateTrail) - offset;
        plate.AddComponent<BoxCollider>().Size = new Vector3(world.DetectionPlateWidth, world.DetectionPlateHeight, world.DetectionPlateDepth);
        plate.AddComponent<PerfectDetection>().ballController = ball;

        BallEffectsBuilder.Build(ball, root.Transform, side.Transform, world);
        ball.finalSplat = finalSplat;
        return ball;
    }

    private static void AddVisibleBall(BallController ball, Transform side, Mesh mesh, WorldSettings world)
    {
        var visual = GameObject.Create("BallVisual", side);
        visual.Tag = PerfectPoints.BallTag;
        var filter = visual.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = visual.AddComponent<MeshRenderer>();
        // A dark rim keeps the ball readable against rings of its own colour (a yellow ball on gold bonus rings).
        renderer.Material = new Material("Ball") { Specular = world.BallSpecular, Rim = world.BallRim };
        // Radius 0.5 on the unit mesh: the ball's radius at its pose scale.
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
