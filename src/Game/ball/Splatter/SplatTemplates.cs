using System.Numerics;
using HoopRoad.Platform;

/// <summary>The paint effects built in code: the pooled blot and the ball's final splash.</summary>
public static class SplatTemplates
{
    /// <summary>Size in pixels of the blot pictures.</summary>
    public const int BlotSize = 128;

    /// <summary>Size in pixels of the paint drop picture.</summary>
    public const int DropSize = 32;

    // Game seconds the paint lives: well past the freeze, so the frozen splash stays whole.
    private const float PaintLifetime = 60f;

    // Width of the flat paint on the target.
    private const float PaintSize = 3.2f;

    // Just above the target's markings.
    private const float PaintHeight = 0.06f;

    // The paint blobs sit on the target, not in it.
    private const float BlobHeight = 0.22f;

    private static readonly Template<GarroGames.Splatter.Splatter> SplatterTemplate = new("Splatter", BuildSplatter);

    /// <summary>A template of blank blots (the splatter system gives each its shape); the same one every time.</summary>
    public static Template<GarroGames.Splatter.Splatter> Splatter() => SplatterTemplate;

    /// <summary>
    /// The final splash, its origin where the ball meets the target: a flat blot of paint spreading on the target,
    /// blobs of paint that swell in place around it (they never move, so the splash stands where it fell), and a
    /// trail emitter of drops that takes the colour.
    /// </summary>
    public static FinalSplatHandler CreateFinalSplat(Transform? parent, Texture paint, Texture blob)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentNullException.ThrowIfNull(blob);
        var go = GameObject.Create("FinalSplat", parent);
        var handler = go.AddComponent<FinalSplatHandler>();

        var flat = GameObject.Create("Paint", go.Transform);
        flat.Transform.LocalPosition = new Vector3(0f, PaintHeight, 0f);
        flat.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        flat.Transform.LocalScale = new Vector3(PaintSize);
        var sprite = flat.AddComponent<SpriteRenderer>();
        sprite.Texture = paint;
        sprite.Enabled = false;

        var splat = Emitter(go.Transform, "SplatParticle");
        splat.Transform.LocalPosition = new Vector3(0f, BlobHeight, 0f);
        splat.Duration = 0.3f;
        splat.Bursts = [new ParticleBurst(0f, 16), new ParticleBurst(0.08f, 10)];
        splat.Shape = EmissionShape.Cone;
        splat.ShapeRadius = 1.35f;
        splat.ShapeAngle = 0f;
        splat.StartSpeed = 0f;
        splat.StartLifetime = PaintLifetime;
        splat.StartSize = new ParticleRange(0.18f, 0.45f);
        // Swells to full size within the first half second, then holds.
        splat.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.5f / PaintLifetime, 1f), new Keyframe(1f, 1f));
        splat.Texture = blob;

        var drops = Emitter(go.Transform, "TrailParticle");
        drops.Duration = 0.2f;
        drops.Bursts = [new ParticleBurst(0f, 28)];
        drops.Shape = EmissionShape.Cone;
        drops.ShapeRadius = 0.3f;
        drops.ShapeAngle = 58f;
        drops.StartSpeed = new ParticleRange(3f, 7f);
        drops.GravityModifier = 1.6f;
        drops.StartLifetime = new ParticleRange(0.5f, 1f);
        drops.StartSize = new ParticleRange(0.12f, 0.32f);
        drops.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.35f);

        handler.paint = sprite;
        handler.splatParticle = splat;
        handler.trailParticle = drops;
        return handler;
    }

    private static GarroGames.Splatter.Splatter BuildSplatter()
    {
        var go = new GameObject("Splatter");
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<GarroGames.Splatter.Splatter>();
    }

    // A one-shot emitter whose cone opens upward, in world space so its particles stay where they were born.
    private static ParticleSystem Emitter(Transform parent, string name)
    {
        var go = GameObject.Create(name, parent);
        go.Transform.LocalRotation = VectorMath.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.MaxParticles = 64;
        return ps;
    }
}
