/*
 * Checks the life of a particle system: emission, the cap, play state, motion, start colours and
 * memory use. Tests make a headless host first, then get a system from NewSystem, which gives it
 * long-lived particles and no steady emission unless the test overrides that. Time moves either
 * through the host's frames or, in the allocation test, by calling Step directly. Emit adds
 * particles at once, without any frame.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

[Collection(PlatformRunsAlone.Name)]
public class ParticleSystemTests
{
    [Fact]
    public void BurstAndRateFillTheCycleAndTheCapHolds()
    {
        var host = new HeadlessHost();
        var ps = NewSystem(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 30)];
            p.RateOverTime = 60f;
        });

        host.Frame();
        // The burst gives 30 and one frame at 60 per second adds 1. After 60 frames the total is
        // about 30 + 60 = 90, with one either way for rounding.
        Assert.Equal(31, ps.ParticleCount);

        host.RunFrames(59);
        Assert.InRange(ps.ParticleCount, 89, 91);

        // No particle reaches its 10 second lifetime here, so getting from about 90 to 50 means
        // the lowered cap removes living particles.
        ps.MaxParticles = 50;
        host.RunFrames(10);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void OneShotEndsWhenItsLastParticleDies()
    {
        var host = new HeadlessHost();
        var ps = NewSystem(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0f;
            p.Bursts = [new ParticleBurst(0f, 10)];
            p.StartLifetime = 1f;
        });

        // At 0.6 s the 0.5 s cycle is over but the particles live until about 1 s, so the system
        // still plays without emitting. By 1.1 s they are gone, and Play starts a new cycle with
        // its burst.
        host.RunSeconds(0.6);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(10, ps.ParticleCount);

        host.RunSeconds(0.5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.Play();
        host.Frame();
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesWherTheyAreAndPlayResumes()
    {
        var host = new HeadlessHost();
        var ps = NewSystem(p => p.Bursts = [new ParticleBurst(0f, 5)]);
        host.RunFrames(2);

        ps.Pause();
        // The copy keeps the paused state for comparison after later frames.
        var frozen = ps.Particles.ToArray();
        host.RunFrames(30);

        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(frozen, ps.Particles.ToArray());

        ps.Play();
        host.Frame();
        Assert.NotEqual(frozen[0].Position, ps.Particles[0].Position);
    }

    [Fact]
    public void StopLetsParticlesLiveOutAndClearRemovesThem()
    {
        var host = new HeadlessHost();
        var ps = NewSystem(p => p.RateOverTime = 100f);
        host.RunFrames(10);
        var alive = ps.ParticleCount;

        ps.Stop();
        host.RunFrames(5);
        // Stop ends IsPlaying at once even though particles are still alive, unlike a one-shot
        // that runs out by itself.
        Assert.False(ps.IsPlaying);
        Assert.Equal(alive, ps.ParticleCount);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndWorldSpaceParticlesStayWhenTheEmitterMoves()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var ps = NewSystem(p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.Shape = EmissionShape.Point;
            p.GravityModifier = 2f;
        });
        // The particle must be born before the emitter moves: it starts at x = 0 and has to stay
        // there. Ten frames of 0.1 s make one second, so twice gravity gives a speed of 2 × 9.81
        // downward.
        ps.Emit(1);

        ps.Transform.Position = new Vector3(100f, 0f, 0f);
        host.RunFrames(10);

        var p = ps.Particles[0];
        Assert.Equal(-2f * 9.81f, p.Velocity.Y, 3);
        Assert.Equal(0f, p.Position.X, 4);
    }

    [Fact]
    public void ConeDirectionsStayWithinTheAngleOfTheEmitterForward()
    {
        _ = new HeadlessHost();
        var ps = NewSystem(p =>
        {
            p.Shape = EmissionShape.Cone;
            p.ShapeAngle = 20f;
            p.ShapeRadius = 0f;
        });
        // A quarter turn about y points the emitter's forward along +x, which is why angles are
        // measured from UnitX. The extra 0.01° allows for rounding in Acos.
        ps.Transform.Rotation = VectorMath.Euler(0f, 90f, 0f);

        ps.Emit(200);

        foreach (var p in ps.Particles)
        {
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX)) * Mathf.Rad2Deg;
            Assert.InRange(angle, 0f, 20.01f);
        }
    }

    [Fact]
    public void StartColoursComeFromTheirMode()
    {
        _ = new HeadlessHost();
        var a = new Color(1f, 0f, 0f);
        var b = new Color(0f, 0f, 1f);
        var between = NewSystem(p => p.StartColor = ParticleColor.Between(a, b));
        var gradient = new Gradient([new(Color.Green, 1f), new(Color.Red, 0f)], [new(1f, 0f)]);
        var fromGradient = NewSystem(p => p.StartColor = ParticleColor.FromGradient(gradient));

        between.Emit(100);
        fromGradient.Emit(100);

        // Any blend of pure red and pure blue has R + B = 1, and likewise R + G = 1 for the
        // gradient. The 0.7 checks then show that the colours spread toward both ends.
        Assert.All(between.Particles.ToArray(), p => Assert.Equal(1f, p.StartColor.R + p.StartColor.B, 4));
        Assert.All(fromGradient.Particles.ToArray(), p => Assert.Equal(1f, p.StartColor.R + p.StartColor.G, 4));
        Assert.Contains(between.Particles.ToArray(), p => p.StartColor.R > 0.7f);
        Assert.Contains(between.Particles.ToArray(), p => p.StartColor.B > 0.7f);
    }

    [Fact]
    public void SteadySimulationAllocatesNothing()
    {
        _ = new HeadlessHost();
        var ps = NewSystem(p =>
        {
            p.RateOverTime = 200f;
            p.StartLifetime = new ParticleRange(0.5f, 1.5f);
            p.GravityModifier = 1f;
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        // Five simulated seconds outlast the longest lifetime of 1.5 s, so the population has
        // settled before memory is measured. It levels off near 200 per second × 1 s average life
        // = 200.
        for (var i = 0; i < 300; i++)
        {
            ps.Step(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            ps.Step(1f / 60f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.InRange(ps.ParticleCount, 150, 250);
    }

    private static ParticleSystem NewSystem(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("particles");
        ParticleSystem ps;
        // The defaults come before setUp so that a test can override them, and all settings are in
        // place before the deferral scope closes. Engine.World needs a host to exist already.
        using (Engine.World.DeferAwake())
        {
            ps = go.AddComponent<ParticleSystem>();
            ps.StartLifetime = 10f;
            ps.RateOverTime = 0f;
            setUp(ps);
        }

        return ps;
    }
}
