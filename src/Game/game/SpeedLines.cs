using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The take-off's speed lines: thin streaks rushing out of the centre of the view past its edges, as if the world
/// flew by. Carried by the camera; the scene colouring makes them black; the take-off plays them.
/// </summary>
public static class SpeedLines
{
    /// <summary>Seconds the lines are emitted for after a take-off.</summary>
    public const float EmitSeconds = 1.1f;

    /// <summary>Builds the emitter in front of the camera, aimed back at it, waiting to be played.</summary>
    public static ParticleSystem Create(Transform camera)
    {
        var go = GameObject.Create("SpeedLines", camera);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 24f);
        go.Transform.LocalRotation = VectorMath.Euler(0f, 180f, 0f);
        var lines = go.AddComponent<ParticleSystem>();
        lines.PlayOnAwake = false;
        lines.Looping = false;
        lines.Duration = EmitSeconds;
        lines.RateOverTime = 70f;
        lines.Bursts = [];
        lines.Shape = EmissionShape.Cone;
        lines.ShapeRadius = 2.5f;
        lines.ShapeAngle = 28f;
        lines.StartSpeed = new ParticleRange(38f, 52f);
        lines.StartLifetime = new ParticleRange(0.35f, 0.5f);
        lines.StartSize = new ParticleRange(0.06f, 0.11f);
        lines.VelocityStretch = 0.35f;
        lines.StartColor = Color.Black;
        lines.ColorOverLifetime = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.7f, 0.3f), new GradientAlphaKey(0f, 1f)]);
        // In the camera's frame, so the lines keep streaming out of the view whatever the camera does.
        lines.SimulationSpace = SimulationSpace.Local;
        lines.MaxParticles = 96;
        return lines;
    }
}
