/*
 * Turns live particles into quads that face the camera and sends them through QuadBatch. Collect
 * gathers the systems worth drawing once per frame; Draw then runs for each camera, inside its
 * pass, narrowing them to the camera's layers before its two blend passes. DrawPass shares one
 * batch among systems and switches texture only when it changes, while Streak reshapes quads of
 * fast particles using the view direction Draw has stored.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>Draws every particle system's particles as camera-facing quads, batched: alpha-blended first, then additive.</summary>
internal sealed class ParticleDrawer
{
    /// <summary>
    /// Set by Draw before its passes, because Streak reads it.
    /// </summary>
    private Vector3 forward = Vector3.UnitZ;
    private readonly List<ParticleSystem> systems = new();

    public void Collect(World world, List<ParticleSystem> into)
    {
        into.Clear();
        var all = world.ComponentsOf<ParticleSystem>();
        for (var i = 0; i < all.Count; i++)
        {
            var ps = all[i];
            if (ps.IsActiveAndEnabled && ps.ParticleCount > 0)
            {
                into.Add(ps);
            }
        }
    }

    public void Draw(List<ParticleSystem> all, Camera camera, in ViewVolume view, RenderEnvironment env, TextureCache textures, Texture dot)
    {
        systems.Clear();
        foreach (var ps in all)
        {
            if (camera.DrawsLayer(ps.GameObject.Layer))
            {
                systems.Add(ps);
            }
        }

        if (systems.Count == 0)
        {
            return;
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        forward = camera.Transform.Forward;
        DrawPass(false, right, up, view, env, textures, dot);
        BeginBlendMode(BlendMode.Additive);
        DrawPass(true, right, up, view, env, textures, dot);
        EndBlendMode();
    }

    // A streak: the quad's long side along the motion as seen by the camera, its short side across it.
    private void Streak(Vector3 velocity, float size, float stretch, ref Vector3 r, ref Vector3 u)
    {
        // Drops the part of the motion that runs along the view, leaving what the camera sees as
        // sideways movement.
        var across = velocity - (Vector3.Dot(velocity, forward) * forward);
        var speed = velocity.Length();
        // Motion straight toward or away from the camera has no direction on screen: r and u keep
        // the square shape, and a near-zero vector is not normalised.
        if (across.LengthSquared() < 1e-8f || speed <= 0f)
        {
            return;
        }

        var along = Vector3.Normalize(across);
        // Size 0.2, speed 5 and stretch 0.1 give a half length of 0.1 * 1.5 = 0.15, with a half
        // width of 0.1. Speed is the full velocity, not just its sideways part.
        r = along * (size * 0.5f * (1f + (speed * stretch)));
        u = Vector3.Cross(forward, along) * (size * 0.5f);
    }

    private void DrawPass(bool additive, Vector3 right, Vector3 up, in ViewVolume view, RenderEnvironment env, TextureCache textures, Texture dot)
    {
        var started = false;
        var current = default(Texture2D);
        foreach (var ps in systems)
        {
            if (ps.Additive != additive)
            {
                continue;
            }

            var texture = textures.Get(ps.Texture ?? dot);
            // Begun lazily, so a pass with no matching system touches no render state.
            if (!started)
            {
                QuadBatch.Begin(texture);
                started = true;
            }
            else if (texture.Id != current.Id)
            {
                QuadBatch.SwitchTexture(texture);
            }

            current = texture;
            var local = ps.SimulationSpace == SimulationSpace.Local;
            var toWorld = local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            foreach (var p in ps.Particles)
            {
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var visible = env.Visibility(view.DepthOf(at));
                // Fully fogged or sizeless particles would add nothing to the picture.
                if (visible <= 0f || p.Size <= 0f)
                {
                    continue;
                }

                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                if (ps.VelocityStretch > 0f)
                {
                    // TransformNormal leaves out translation, which must not affect a velocity.
                    Streak(local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity, p.Size, ps.VelocityStretch, ref r, ref u);
                }

                QuadBatch.Quad(at - r - u, at + r - u, at + r + u, at - r + u, QuadBatch.Fogged(p.Color, visible, env.FogColor, additive));
            }
        }

        if (started)
        {
            QuadBatch.End();
        }
    }
}
