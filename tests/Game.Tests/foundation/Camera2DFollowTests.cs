/*
 * Checks the follow camera by moving a bare target a little each frame and stepping a headless
 * host with a fixed step of 0.02 s. MakeRig builds the pair, and the camera stays put until
 * StartFollowing is called.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class Camera2DFollowTests
{
    [Fact]
    public void StandsStillUntilFollowingStarts()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        var (camera, target) = MakeRig(new Vector3(0, 5, -10));

        for (var i = 0; i < 20; i++)
        {
            target.Position += new Vector3(0.5f, 0, 1);
            host.Frame();
        }

        Assert.Equal(new Vector3(0, 5, -10), camera.Transform.Position);
    }

    [Fact]
    public void LooksAheadWhileTheTargetMovesAndEasesBackWhenItStops()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.02);
        var parent = new GameObject("rig");
        parent.Transform.Position = new Vector3(0, 1, 0);
        var (camera, target) = MakeRig(new Vector3(0, 5, -10), parent.Transform);
        // With almost no damping the camera sits at its goal after each frame, so the look-ahead
        // can be read from its position.
        camera.damping = 0.0001f;
        camera.SetInitialPosition(target.Position);
        camera.StartFollowing();

        for (var i = 0; i < 10; i++)
        {
            target.Position += new Vector3(0.2f, 0, 0);
            host.Frame();
        }

        // Following takes the camera out of its parent, so the rig no longer moves it.
        Assert.Null(camera.Transform.Parent);
        Assert.Equal(target.Position.X + 3f, camera.Transform.Position.X, 0.001f);
        Assert.Equal(target.Position.Y, camera.Transform.Position.Y, 0.001f);
        Assert.Equal(target.Position.Z - 10f, camera.Transform.Position.Z, 0.001f);

        // Standing still, the look-ahead returns at 0.5 units per second.
        host.RunFrames(50);
        // 50 frames of 0.02 s make 1 s, so the look-ahead of 3 shrinks by 0.5 to 2.5.
        Assert.Equal(target.Position.X + 2.5f, camera.Transform.Position.X, 0.01f);

        for (var i = 0; i < 5; i++)
        {
            target.Position -= new Vector3(0.2f, 0, 0);
            host.Frame();
        }

        // Moving back turns the look-ahead to the other side, from 2.5 ahead to 3 behind on X.
        Assert.Equal(target.Position.X - 3f, camera.Transform.Position.X, 0.001f);
    }

    private static (Camera2DFollow Camera, Transform Target) MakeRig(Vector3 cameraPosition, Transform? parent = null)
    {
        var target = new GameObject("target").Transform;
        var camera = GameObject.Create("camera", parent).AddComponent<Camera2DFollow>();
        camera.Transform.Position = cameraPosition;
        camera.Target = target;
        return (camera, target);
    }
}
