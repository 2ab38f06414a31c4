using HoopRoad.Platform;

/// <summary>What the camera's build made: the camera, its follower of the ball (none without a ball) and the speed lines.</summary>
public sealed record CameraRig(Camera Camera, CameraFollow? Follow, ParticleSystem SpeedLines);
