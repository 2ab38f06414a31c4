/*
 * Boots the game with a copy of the shipped content in which nine world values are changed, plays
 * for two seconds, then reads those values back from the live road parts, ball, camera, light and
 * confetti.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Scenes;

/// <summary>world.json reaches the objects the scene builds: road, ball, camera, sun, finish.</summary>
public class WorldTuningTests
{
    [Fact]
    public void TheWorldsTuningShapesTheRoadTheBallTheCameraAndTheFinish()
    {
        var shipped = TestContent.Shipped;
        var world = shipped.World with
        {
            RoadWidth = 7f,
            RoadHeight = 0.8f,
            BallSideLimit = 3f,
            BallSideForce = 10f,
            CameraFieldOfView = 70f,
            CameraFarClip = 500f,
            SunYaw = 20f,
            ConfettiCount = 40,
            DetectionPlateWidth = 16f,
        };
        // World is set when the content is created, so the content is built anew around the
        // changed copy. What is not listed here keeps the value GameContent gives it, not the
        // shipped one.
        var content = new GameContent(shipped.Settings, shipped.LevelSettings, shipped.Difficulty)
        {
            AdNetwork = shipped.AdNetwork,
            Market = shipped.Market,
            Services = shipped.Services,
            World = world,
        };

        var game = GameHost.Boot(content: content);
        game.TapPlayField();
        game.Host.RunSeconds(2);

        var parts = EngineObject.FindObjectsOfType<RoadPart>();
        // Assert.All passes on an empty list, so this makes sure there are road parts to check.
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Equal((7f, 0.8f), (p.width, p.height)));
        var ball = game.Game.ball!;
        Assert.Equal((3f, 10f), (ball.SideLimit, ball.SideForce));
        Assert.Equal(16f, ball.GetComponentInChildren<PerfectDetection>()!.GetComponent<BoxCollider>()!.Size.X);
        var camera = Camera.MainOf(game.World)!;
        Assert.Equal((70f, 500f), (camera.FieldOfView, camera.FarClipPlane));
        // The yaw is read back as an Euler angle in floating point, so it is compared to three
        // decimals.
        Assert.Equal(20f, EngineObject.FindObjectOfType<Light>()!.Transform.EulerAngles.Y, 3);
        Assert.Equal(40, game.Game.confetti!.MaxParticles);
        Assert.False(ball.IsDead);
    }
}
