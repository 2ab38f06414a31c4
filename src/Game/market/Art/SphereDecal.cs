using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Crisp marks on a ball's face: discs, ovals and arcs laid on the sphere a hair above its surface, in the face
/// coordinates of <see cref="SkinPaint.OnFace"/> (x to the ball's right, y up, around the side the camera sees).
/// Curved with the sphere, so they neither float nor sink at their edges.
/// </summary>
internal sealed class SphereDecal
{
    private readonly MeshBuilder builder;
    private readonly Vector3 centre;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float radius;
    private readonly Dictionary<int, Vector3> positions = new();

    /// <summary>Marks on a sphere of the radius, around the given centre direction.</summary>
    public SphereDecal(MeshBuilder builder, Vector3 centre, float radius = 0.5f)
    {
        this.builder = builder;
        this.centre = Vector3.Normalize(centre);
        right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, this.centre));
        up = Vector3.Cross(this.centre, right);
        this.radius = radius;
    }

    /// <summary>An oval (a disc for equal radii); lift puts marks drawn later above earlier ones.</summary>
    public void Oval(Vector2 at, Vector2 radii, Color color, float lift = 0.004f, int sides = 24, int rings = 3)
    {
        var previous = new int[sides];
        var current = new int[sides];
        var hub = Add(at, color, lift);
        for (var r = 1; r <= rings; r++)
        {
            var k = (float)r / rings;
            for (var i = 0; i < sides; i++)
            {
                var a = MathF.Tau * i / sides;
                current[i] = Add(at + new Vector2(MathF.Cos(a) * radii.X * k, MathF.Sin(a) * radii.Y * k), color, lift);
            }

            for (var i = 0; i < sides; i++)
            {
                var j = (i + 1) % sides;
                if (r == 1)
                {
                    Triangle(hub, current[i], current[j]);
                }
                else
                {
                    Triangle(previous[i], current[i], current[j]);
                    Triangle(previous[i], current[j], previous[j]);
                }
            }

            (previous, current) = (current, previous);
        }
    }

    /// <summary>A band along a circle's arc between two angles (radians, 0 to the right, counter-clockwise).</summary>
    public void Arc(Vector2 at, float arcRadius, float width, float from, float to, Color color, float lift = 0.004f, int steps = 24)
    {
        var inner = -1;
        var outer = -1;
        for (var i = 0; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var ni = Add(at + (d * (arcRadius - (width * 0.5f))), color, lift);
            var no = Add(at + (d * (arcRadius + (width * 0.5f))), color, lift);
            if (i > 0)
            {
                Triangle(inner, ni, no);
                Triangle(inner, no, outer);
            }

            inner = ni;
            outer = no;
        }
    }

    private int Add(Vector2 at, Color color, float lift)
    {
        var d = Vector3.Normalize(centre + (right * at.X) + (up * at.Y));
        var p = d * (radius + lift);
        var i = builder.AddVertex(p, d, Vector2.Zero, color);
        positions[i] = p;
        return i;
    }

    private void Triangle(int a, int b, int c) => SkinGeometry.AddFacingOut(builder, a, b, c, Position(a), Position(b), Position(c), Position(a));

    private Vector3 Position(int i) => positions[i];
}
