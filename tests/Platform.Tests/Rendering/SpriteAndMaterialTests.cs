/*
 * Checks where a flat sprite's corners land in the world, and how a material keeps colours that
 * are set by shader name. Each test builds its own objects and shares no state with the other.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

public class SpriteAndMaterialTests
{
    [Fact]
    public void SpriteCornersFollowItsTransformFromTheLowerLeftAround()
    {
        _ = new HeadlessHost();
        var sprite = new GameObject("splat").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2f, 1f);
        // Laid flat on the ground, as a splatter on the road.
        sprite.Transform.SetPositionAndRotation(new Vector3(0f, 0.1f, 5f), VectorMath.Euler(90f, 0f, 0f));
        var corners = new Vector3[4];

        sprite.GetWorldCorners(corners);

        // The quarter turn about X lays the sprite's height along Z: 5 minus and plus half of 1
        // gives 4.5 and 5.5, while half the width of 2 gives X of -1 and 1.
        Assert.True(Vector3.Distance(new Vector3(-1f, 0.1f, 4.5f), corners[0]) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.1f, 4.5f), corners[1]) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.1f, 5.5f), corners[2]) < 1e-4f);
        Assert.Equal(0f, sprite.WorldBounds.Extents.Y, 4);
        Assert.False(sprite.CastShadows);
    }

    [Fact]
    public void NamedShaderColoursDriveTheMaterialAndCopiesStandAlone()
    {
        var shared = new Material("end of road") { Color = Color.Red, Specular = 0.25f, LitPerVertex = true };

        shared.SetColor("_EmissionColor", Color.Red * 0.9f);
        shared.SetColor("_Tint", Color.Blue);
        // Copied after the named colours are set and before Green is, so the copy must carry _Tint
        // while its own later change must not reach shared.
        var copy = new Material(shared);
        copy.Color = Color.Green;

        Assert.Equal(Color.Red * 0.9f, shared.EmissionColor);
        Assert.Equal(Color.Red, shared.GetColor("_Color"));
        Assert.Equal(Color.Blue, copy.GetColor("_Tint"));
        Assert.Equal((0.25f, true), (copy.Specular, copy.LitPerVertex));
        Assert.Equal(Color.Clear, shared.GetColor("_Unknown"));
        Assert.Equal(Color.Red, shared.Color);
    }
}
