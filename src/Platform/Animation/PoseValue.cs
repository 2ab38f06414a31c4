using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>One property of one object as a state wants it: a transform's position, scale or turn, or a graphic's colour.</summary>
public readonly record struct PoseValue(PoseProperty Property, Transform? Target, Graphic? Graphic, Vector4 Value)
{
    /// <summary>A local position.</summary>
    public static PoseValue Position(Transform target, Vector3 position) => new(PoseProperty.LocalPosition, target, null, new Vector4(position, 0f));

    /// <summary>A local scale.</summary>
    public static PoseValue Scale(Transform target, Vector3 scale) => new(PoseProperty.LocalScale, target, null, new Vector4(scale, 0f));

    /// <summary>A local turn about z, in degrees.</summary>
    public static PoseValue RotationZ(Transform target, float degrees) => new(PoseProperty.RotationZ, target, null, new Vector4(degrees, 0f, 0f, 0f));

    /// <summary>A graphic's colour.</summary>
    public static PoseValue Tint(Graphic graphic, Color color) => new(PoseProperty.Color, null, graphic, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>The value the property has now (the start of a blend).</summary>
    internal Vector4 Read()
    {
        switch (Property)
        {
            case PoseProperty.LocalPosition:
                return Target is null ? Value : new Vector4(Target.LocalPosition, 0f);
            case PoseProperty.LocalScale:
                return Target is null ? Value : new Vector4(Target.LocalScale, 0f);
            case PoseProperty.RotationZ:
                return Target is null ? Value : new Vector4(Target.LocalEulerAngles.Z, 0f, 0f, 0f);
            default:
                if (Graphic is null)
                {
                    return Value;
                }

                var c = Graphic.Color;
                return new Vector4(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>Sets the property.</summary>
    internal void Write(Vector4 v)
    {
        switch (Property)
        {
            case PoseProperty.LocalPosition when Target.IsAlive():
                Target!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case PoseProperty.LocalScale when Target.IsAlive():
                Target!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case PoseProperty.RotationZ when Target.IsAlive():
                var e = Target!.LocalEulerAngles;
                Target.LocalEulerAngles = new Vector3(e.X, e.Y, v.X);
                break;
            case PoseProperty.Color when Graphic.IsAlive():
                Graphic!.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }
}
