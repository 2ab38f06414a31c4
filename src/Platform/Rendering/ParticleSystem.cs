using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// An emitter simulated by the engine: bursts and a steady rate over an emission cycle, particles with a
/// lifetime, start speed, size and colour, pulled by gravity and drawn as camera-facing quads. Particles live
/// in a fixed-size array; nothing is allocated per frame once the array has grown to its peak.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The pull that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private const int InitialCapacity = 32;

    // A kept system keeps the room it has made (its count goes back to none): waking allocates nothing.
    [NotKept]
    private Particle[] particles = new Particle[InitialCapacity];
    private ParticleBurst[] bursts = [];
    private bool[] burstFired = [];
    private GameRandom random = new(1);
    private int count;
    private int maxParticles = 1000;
    private int? randomSeed;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool paused;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the emission cycle repeats.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether it starts playing each time it is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed of a particle at birth, along its emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Size (quad width) of a particle at birth.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Colour of a particle at birth.</summary>
    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplied in over each particle's life (by its share of life passed), or null.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size factor over each particle's life (time 0..1), or null.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles are born.</summary>
    public EmissionShape Shape { get; set; } = EmissionShape.Cone;

    /// <summary>Radius of the sphere or cone base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The space the particles live in.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Whether it runs on unscaled time (for effects that ignore slow motion).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The picture of each particle, or null for a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>True to add light (glows) instead of blending by alpha.</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// When above 0, each particle is drawn as a streak along its motion, longer by this much per unit of speed
    /// (speed lines); otherwise as a dot facing the camera.
    /// </summary>
    public float VelocityStretch { get; set; }

    /// <summary>Most particles alive at once; more are not born.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = System.Math.Max(0, value);
            if (count > maxParticles)
            {
                count = maxParticles;
            }
        }
    }

    /// <summary>The bursts of each emission cycle.</summary>
    public ParticleBurst[] Bursts
    {
        get => bursts;
        set
        {
            bursts = value ?? [];
            burstFired = new bool[bursts.Length];
        }
    }

    /// <summary>Seed of the system's own random source (it does not draw on the world's); set for a repeatable look.</summary>
    public int RandomSeed
    {
        get => randomSeed ?? 0;
        set
        {
            randomSeed = value;
            random.Reseed(value);
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped, or until a one-shot cycle ended and its last particle died; false while paused.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting => emitting && !paused;

    /// <summary>True while paused: particles stay frozen where they are.</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the top of the cycle; resumes when paused; does nothing while already emitting.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            if (playing)
            {
                return;
            }
        }

        if (emitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Array.Clear(burstFired);
    }

    /// <summary>Stops emitting; live particles play out unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        paused = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Freezes the particles in place and stops the clock until <see cref="Play"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Births n particles at once (up to the maximum), playing or not.</summary>
    public void Emit(int n) => Spawn(n);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (randomSeed is null)
        {
            // Repeatable per world: seeded by creation order, not by the world's shared random source;
            // reseeded in place, so waking up mid-game allocates nothing.
            random.Reseed(unchecked((int)(CreationIndex * 7919) + 17));
        }

        Reserve();
    }

    /// <summary>
    /// Makes room now for as many particles as the current settings can keep alive, so the effect's first play grows
    /// nothing. Waking up does this; a system built switched off (it wakes when first switched on, in play) calls
    /// it once it is set up.
    /// </summary>
    public void Reserve() => EnsureCapacity(ExpectedPeak());

    // Live particles at the most: a cycle's bursts for every cycle a particle outlives, and the steady rate over a lifetime.
    private int ExpectedPeak()
    {
        var life = System.Math.Max(StartLifetime.Min, StartLifetime.Max);
        var cycles = Looping && Duration > 0f ? (int)System.Math.Ceiling(life / Duration) + 1 : 1;
        long peak = (long)System.Math.Ceiling(System.Math.Max(0f, RateOverTime) * life) + 1;
        foreach (var burst in bursts)
        {
            peak += (long)System.Math.Max(0, burst.Count) * cycles;
        }

        return (int)System.Math.Min(peak, maxParticles);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Clear();
            emitting = false;
            Play();
        }
    }

    /// <inheritdoc />
    protected override void Update() => Step(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    /// <summary>Advances the simulation by dt seconds.</summary>
    internal void Step(float dt)
    {
        if (paused || dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (emitting)
        {
            EmitOverTime(dt);
        }

        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Age(float dt)
    {
        var pull = Gravity * (GravityModifier * dt);
        if (SimulationSpace == SimulationSpace.Local && pull != Vector3.Zero)
        {
            pull = Transform.InverseTransformDirection(pull);
        }

        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            var t = p.NormalizedAge;
            p.Color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(t);
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var duration = System.Math.Max(Duration, 0.01f);
        cycleTime += dt;
        FireBursts();
        emitDebt += RateOverTime * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        Spawn(n);
        if (cycleTime < duration)
        {
            return;
        }

        if (!Looping)
        {
            emitting = false;
            return;
        }

        cycleTime %= duration;
        Array.Clear(burstFired);
        FireBursts();
    }

    private void FireBursts()
    {
        for (var b = 0; b < bursts.Length; b++)
        {
            if (!burstFired[b] && bursts[b].Time <= cycleTime)
            {
                burstFired[b] = true;
                Spawn(bursts[b].Count);
            }
        }
    }

    private void Spawn(int n)
    {
        n = System.Math.Min(n, maxParticles - count);
        if (n <= 0)
        {
            return;
        }

        EnsureCapacity(count + n);
        var world = SimulationSpace == SimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        var tanAngle = MathF.Tan(System.Math.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
        for (var k = 0; k < n; k++)
        {
            ShapePoint(tanAngle, out var position, out var direction);
            ref var p = ref particles[count++];
            p.Position = Vector3.Transform(position, toWorld);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick(random);
            p.Lifetime = System.Math.Max(StartLifetime.Pick(random), 1e-3f);
            p.Age = 0f;
            p.StartSize = StartSize.Pick(random);
            p.StartColor = StartColor.Pick(random);
            p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
            p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        }
    }

    private void ShapePoint(float tanAngle, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmissionShape.Sphere:
                position = random.InsideUnitSphere * ShapeRadius;
                direction = position.LengthSquared() > 1e-12f ? Vector3.Normalize(position) : random.OnUnitSphere;
                break;
            case EmissionShape.Cone:
                var q = random.InsideUnitCircle;
                position = new Vector3(q.X * ShapeRadius, q.Y * ShapeRadius, 0f);
                direction = Vector3.Normalize(new Vector3(q.X * tanAngle, q.Y * tanAngle, 1f));
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere;
                break;
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= particles.Length)
        {
            return;
        }

        var size = particles.Length;
        while (size < needed)
        {
            size *= 2;
        }

        Array.Resize(ref particles, System.Math.Min(size, System.Math.Max(needed, maxParticles)));
    }
}
