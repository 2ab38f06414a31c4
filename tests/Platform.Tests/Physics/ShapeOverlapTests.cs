/*
 * Checks collider contact on hand-placed pairs whose answer follows from simple geometry. Each
 * case holds two ShapeSetup recipes; the test builds both in a fresh host, runs one frame and asks
 * one collider whether it touches the other. Many cases come in pairs placed just within and just
 * beyond reach, so a small error in size, turn or scale changes an answer. A separate test covers
 * sizes that the collider refuses.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// A full size, not a half size: the faces lie 0.5 from the centre.
    /// </summary>
    private static readonly Vector3 Cube = Vector3.One;

    /// <summary>
    /// A cube turned 45 degrees reaches 0.5 * 1.414 = 0.707 along x; with a radius of 0.5 that
    /// makes 1.207, so 1.15 touches and 1.25 does not. A capsule's height includes its caps: height
    /// 2 ends at y = 1, and the ball at 1.3 reaches down only to 1.05. The ring's opening has
    /// radius 1 - 0.1 = 0.9, so a 1.2 square bar passes with corners at 0.849. Scale 2 doubles ring
    /// and tube alike, leaving 1.8. A ring scaled to nothing touches nothing, even with a ball at
    /// its centre.
    /// </summary>
    public static TheoryData<string, ShapeSetup, ShapeSetup, bool> Cases => new()
    {
        { "spheres within reach", ShapeSetup.Sphere(0.5f), ShapeSetup.Sphere(0.5f, x: 0.95f), true },
        { "spheres apart", ShapeSetup.Sphere(0.5f), ShapeSetup.Sphere(0.5f, x: 1.05f), false },
        { "sphere on a box face", ShapeSetup.Box(Cube), ShapeSetup.Sphere(0.5f, x: 0.95f), true },
        { "sphere off a box corner", ShapeSetup.Box(Cube), ShapeSetup.Sphere(0.5f, 0.8f, 0.8f, 0.8f), false },
        { "sphere on a turned box's edge", ShapeSetup.Box(Cube, turn: new Vector3(0, 45, 0)), ShapeSetup.Sphere(0.5f, x: 1.15f), true },
        { "sphere clear of a turned box", ShapeSetup.Box(Cube, turn: new Vector3(0, 45, 0)), ShapeSetup.Sphere(0.5f, x: 1.25f), false },
        { "sphere beside a capsule's body", ShapeSetup.Capsule(0.5f, 2f, ColliderAxis.Y), ShapeSetup.Sphere(0.25f, 0.7f, 0.3f), true },
        { "sphere beyond a capsule's cap", ShapeSetup.Capsule(0.5f, 2f, ColliderAxis.Y), ShapeSetup.Sphere(0.25f, y: 1.3f), false },
        { "sphere at the end of a capsule along x", ShapeSetup.Capsule(0.5f, 2f, ColliderAxis.X), ShapeSetup.Sphere(0.25f, x: 1.2f), true },
        { "ball in a ring's opening", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Sphere(0.3f), false },
        { "ball just in front of a ring's opening", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Sphere(0.3f, z: 0.35f), false },
        { "ball on a ring's tube from inside", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Sphere(0.3f, x: 0.65f), true },
        { "ball on a ring's tube from the front", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Sphere(0.3f, 0f, -1f, 0.35f), true },
        { "ball in a scaled ring's opening", ShapeSetup.Torus(1f, 0.1f, scale: 2f), ShapeSetup.Sphere(0.3f, x: 0.65f), false },
        { "ball on a scaled ring's tube", ShapeSetup.Torus(1f, 0.1f, scale: 2f), ShapeSetup.Sphere(0.3f, x: 1.55f), true },
        { "ball on a turned ring's tube", ShapeSetup.Torus(1f, 0.1f, turn: new Vector3(0, 90, 0)), ShapeSetup.Sphere(0.3f, z: 0.65f), true },
        { "ring scaled to nothing", ShapeSetup.Torus(1f, 0.1f, scale: 0f), ShapeSetup.Sphere(0.3f), false },
        { "capsules crossing", ShapeSetup.Capsule(0.2f, 3f, ColliderAxis.X), ShapeSetup.Capsule(0.2f, 3f, ColliderAxis.Z, new Vector3(0, 0.35f, 0)), true },
        { "capsules passing", ShapeSetup.Capsule(0.2f, 3f, ColliderAxis.X), ShapeSetup.Capsule(0.2f, 3f, ColliderAxis.Z, new Vector3(0, 0.45f, 0)), false },
        { "turned box on a box's edge", ShapeSetup.Box(Cube), ShapeSetup.Box(Cube, new Vector3(1.15f, 0, 0), new Vector3(0, 45, 0)), true },
        { "turned box clear of a box", ShapeSetup.Box(Cube), ShapeSetup.Box(Cube, new Vector3(1.25f, 0, 0), new Vector3(0, 45, 0)), false },
        { "box through a ring's opening", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Box(new Vector3(1.2f, 1.2f, 3f)), false },
        { "bar across a ring", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Box(new Vector3(3f, 0.2f, 0.2f)), true },
        { "box beside a ring's tube", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Box(Cube, new Vector3(1.55f, 0, 0)), true },
        { "capsule through a ring's opening", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Capsule(0.3f, 4f, ColliderAxis.Z), false },
        { "capsule across a ring", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Capsule(0.05f, 4f, ColliderAxis.X, new Vector3(0, 0, 0.1f)), true },
        { "rings side by side touching", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Torus(1f, 0.1f, new Vector3(2.15f, 0, 0)), true },
        { "linked rings apart", ShapeSetup.Torus(1f, 0.1f), ShapeSetup.Torus(1f, 0.1f, new Vector3(1f, 0, 0), new Vector3(90, 0, 0)), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapePairsOverlapWhereTheirSurfacesMeet(string what, ShapeSetup first, ShapeSetup second, bool touching)
    {
        var host = new HeadlessHost();
        var a = first.Build("a");
        var b = second.Build("b");
        // Contacts are worked out during a frame, so IsTouching is asked only after one has run.
        host.Frame();
        Assert.True(touching == a.IsTouching(b), what);
    }

    [Fact]
    public void NegativeSizesAreRefused()
    {
        // Nothing reads the host, but it is made before the game object, as in the other tests.
        _ = new HeadlessHost();
        var s = new GameObject("s").AddComponent<SphereCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Radius = -1f);
        // NaN fails every ordered comparison, so a plain check for a value below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Radius = float.NaN);
        // A refused value must leave the default radius in place.
        Assert.Equal(0.5f, s.Radius);
    }
}
