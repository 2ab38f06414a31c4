/*
 * Covers the two kinds of paint in the bonus scene: the final splat, which plays and then freezes,
 * and the blots that SplatterSystem leaves behind from a pool. The tests boot BonusRig, find the
 * scene's objects by type and advance time to just before and just after a change is due. Blots
 * are read through InUse, whose list still holds the same objects after they return to the pool.
 * The last test needs no scene and checks the generated blot pictures alone.
 */
using System.Numerics;
using GarroGames.Splatter;
using HoopRoad.Game.Tests.Ball.Bonus;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Splatter;

public class SplatterTests
{
    [Fact]
    public void TheFinalSplatPlaysInTheBallsColourAndFreezesFifteenSecondsLater()
    {
        var rig = BonusRig.Boot();
        var splat = Object<FinalSplatHandler>();
        splat.Transform.Position = new Vector3(0f, 0f, 40f);
        var colour = new Color(0.2f, 0.6f, 1f);

        splat.SetColor(colour);
        splat.PlaySplat();
        rig.Host.RunSeconds(0.5);
        Assert.True(splat.SplatParticle.ParticleCount > 0);
        Assert.Equal(colour, splat.SplatParticle.Particles[0].StartColor);
        Assert.True(splat.Paint!.Enabled);
        Assert.Equal(colour, splat.Paint.Color);

        // With the first half second this makes 14.9 seconds, still playing; the next step reaches
        // 15.05, just past the freeze.
        rig.Host.RunSeconds(14.4);
        Assert.False(splat.SplatParticle.IsPaused);
        rig.Host.RunSeconds(0.15);
        Assert.True(splat.SplatParticle.IsPaused);
        // Only the paint plays and freezes; the trail emitter just wears the colour.
        Assert.False(splat.TrailParticle.IsPlaying);
        Assert.Equal(0, splat.TrailParticle.ParticleCount);

        // Frozen: the splash stands as it was.
        var count = splat.SplatParticle.ParticleCount;
        // The ages are copied out now, so the later comparison is with the frozen moment and not
        // with the live particles.
        var ages = splat.SplatParticle.Particles.ToArray().Select(p => p.Age).ToArray();
        rig.Host.RunSeconds(20);
        Assert.Equal(count, splat.SplatParticle.ParticleCount);
        Assert.Equal(ages, splat.SplatParticle.Particles.ToArray().Select(p => p.Age).ToArray());
    }

    [Fact]
    public void AnEmissionLeavesThreeBlotsStackedByIndexGrowingInFromHalfSize()
    {
        var rig = BonusRig.Boot();
        var system = SplatterSystem.Instance!;
        var parent = new GameObject("scaled").Transform;
        // A scaled parent shows whether blots make up for it: their world size must stay in range
        // rather than come out four times too large.
        parent.LocalScale = new Vector3(4f);
        var red = new Color(1f, 0.2f, 0.2f);

        system.LeaveSplatter(new Vector3(3f, -2f, 50f), red, parent);
        var blots = InUse();

        Assert.Equal(3, blots.Count);
        // Depth comes from the blot's index, not from the emission point, whose z of 50 is dropped
        // while x and y are kept.
        Assert.Equal([0f, 1f, 2f], blots.Select(b => b.Transform.Position.Z).Order().ToArray());
        Assert.All(blots, b => Assert.Equal(new Vector2(3f, -2f), new Vector2(b.Transform.Position.X, b.Transform.Position.Y)));
        Assert.All(blots, b => Assert.Same(parent, b.Transform.Parent));
        Assert.All(blots, b => Assert.NotNull(b.spriteRenderer.Texture));
        Assert.All(blots, b => Assert.InRange(b.spriteRenderer.Color.A, 0.2f, 0.5f));
        Assert.All(blots, b => Assert.InRange(b.spriteRenderer.Color.R, 0.5f, 1f));
        // One brightness factor applies to the whole colour: red has G at 0.2 of R, so a blot with
        // R = 0.8 must have G = 0.16.
        Assert.All(blots, b => Assert.Equal(b.spriteRenderer.Color.R * 0.2f, b.spriteRenderer.Color.G, 4));
        var start = blots.ConvertAll(b => b.Transform.LossyScale.X);
        Assert.All(start, s => Assert.InRange(s, 0.25f, 0.45f));

        rig.Host.RunSeconds(2.05);
        for (var i = 0; i < blots.Count; i++)
        {
            var world = blots[i].Transform.LossyScale.X;
            Assert.InRange(world, 0.5f, 0.9f);
            // It started at half size; the first step of the grow-in came with the emission.
            Assert.InRange(world / start[i], 1.97f, 2f);
        }
    }

    [Fact]
    public void FadingBlotsTurnTransparentBetweenFiveAndEightSecondsThenGoBackToThePool()
    {
        var rig = BonusRig.Boot();
        var system = SplatterSystem.Instance!;
        // Set before the emission, so the new blots are left with fading already on.
        system.FadesOut = true;

        system.LeaveSplatter(Vector3.Zero, Color.White);
        var blots = InUse();
        var alphas = blots.ConvertAll(b => b.spriteRenderer.Color.A);

        rig.Host.RunSeconds(4.9);
        Assert.Equal(alphas, blots.ConvertAll(b => b.spriteRenderer.Color.A));
        // Now at 6.5 seconds, halfway from 5 to 8, so about half of the starting alpha should
        // remain.
        rig.Host.RunSeconds(1.6);
        for (var i = 0; i < blots.Count; i++)
        {
            Assert.InRange(blots[i].spriteRenderer.Color.A, alphas[i] * 0.4f, alphas[i] * 0.6f);
        }

        // At 8.1 seconds the fade is over: the blots are fully clear and free for reuse.
        rig.Host.RunSeconds(1.6);
        Assert.All(blots, b => Assert.False(b.IsInUse));
        Assert.All(blots, b => Assert.Equal(0f, b.spriteRenderer.Color.A));

    }

    [Fact]
    public void ABlotRecalledMidFadeAndHandedOutAgainIsLeftAloneByItsOldFade()
    {
        var rig = BonusRig.Boot();
        var system = SplatterSystem.Instance!;
        system.FadesOut = true;
        system.LeaveSplatter(Vector3.Zero, Color.White);
        // Six seconds is a third of the way through the fade, so its routines are still running
        // when the blots are recalled.
        rig.Host.RunSeconds(6);

        GarroGames.ObjectPooler.CallAllPooledObjects(true);
        // The new blots must not fade by themselves, so any change in alpha could only come from a
        // fade left over from before.
        system.FadesOut = false;
        system.LeaveSplatter(Vector3.Zero, Color.White);
        var blots = InUse();
        var alphas = blots.ConvertAll(b => b.spriteRenderer.Color.A);
        // Longer than the 8 seconds a whole fade takes, so a leftover one would have shown.
        rig.Host.RunSeconds(10);

        Assert.All(blots, b => Assert.True(b.IsInUse));
        Assert.Equal(alphas, blots.ConvertAll(b => b.spriteRenderer.Color.A));
    }

    [Fact]
    public void BlotPicturesAreRoundishPaintWithDropletsAndDifferPerSeed()
    {
        var a = SplatTextures.Blot(64, 1);
        var b = SplatTextures.Blot(64, 2);

        Assert.Equal(1f, a.GetPixel(32, 32).A);
        Assert.Equal(0f, a.GetPixel(0, 0).A);
        // The clear corner still carries white, so blending it with neighbouring pixels brings in
        // no dark fringe.
        Assert.Equal(Color.White.R, a.GetPixel(0, 0).R);
        Assert.NotEqual(a.Pixels, b.Pixels);
        // The same seed must rebuild identical pixels; xUnit compares the arrays by content.
        Assert.Equal(a.Pixels, SplatTextures.Blot(64, 1).Pixels);
    }

    /// <summary>
    /// Fails with the type's name when the scene lacks the object, which reads better than a null
    /// error further on.
    /// </summary>
    private static T Object<T>()
        where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene.");

    /// <summary>
    /// The list is built at once, so it is a snapshot: blots emitted or returned later do not
    /// change its contents.
    /// </summary>
    private static List<GarroGames.Splatter.Splatter> InUse() =>
        EngineObject.FindObjectsOfType<GarroGames.Splatter.Splatter>().Where(s => s.IsInUse).ToList();
}
