/*
 * Describes a collider as plain data, so that theory cases can list shapes before any world
 * exists, and builds it on demand. The factory methods pack their sizes into one vector: radius in
 * X for a sphere, radius and height in X and Y for a capsule, major and minor radius for a torus,
 * and full sizes for a box. Build unpacks them by Kind, so a factory and its case must agree on
 * that layout.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Physics;

/// <summary>A collider to build in a test: its kind and sizes, and the pose of its object.</summary>
public sealed record ShapeSetup(string Kind, Vector3 Sizes, ColliderAxis Axis = ColliderAxis.Y)
{
    public Vector3 At { get; init; }

    /// <summary>
    /// Euler angles in degrees.
    /// </summary>
    public Vector3 Turn { get; init; }

    public float Scale { get; init; } = 1f;

    public static ShapeSetup Sphere(float r, float x = 0, float y = 0, float z = 0) => new("sphere", new Vector3(r, 0, 0)) { At = new Vector3(x, y, z) };

    public static ShapeSetup Box(Vector3 size, Vector3 at = default, Vector3 turn = default) => new("box", size) { At = at, Turn = turn };

    public static ShapeSetup Capsule(float r, float height, ColliderAxis axis, Vector3 at = default) => new("capsule", new Vector3(r, height, 0), axis) { At = at };

    public static ShapeSetup Torus(float major, float minor, Vector3 at = default, Vector3 turn = default, float scale = 1f) =>
        new("torus", new Vector3(major, minor, 0)) { At = at, Turn = turn, Scale = scale };

    public Collider Build(string name)
    {
        var go = new GameObject(name);
        // The pose is set before the collider is added, so the collider never exists at the
        // default place.
        go.Transform.Position = At;
        go.Transform.EulerAngles = Turn;
        go.Transform.LocalScale = new Vector3(Scale);
        switch (Kind)
        {
            case "sphere":
                var s = go.AddComponent<SphereCollider>();
                s.Radius = Sizes.X;
                return s;
            case "box":
                var b = go.AddComponent<BoxCollider>();
                b.Size = Sizes;
                return b;
            case "capsule":
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = Sizes.X;
                c.Height = Sizes.Y;
                c.Direction = Axis;
                return c;
            // Takes any Kind not named above, not just "torus".
            default:
                var t = go.AddComponent<TorusCollider>();
                t.MajorRadius = Sizes.X;
                t.MinorRadius = Sizes.Y;
                return t;
        }
    }

    public override string ToString() => $"{Kind} {Sizes} {Axis} at {At} turn {Turn} x{Scale}";
}
