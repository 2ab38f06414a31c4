namespace HoopRoad.Platform;

/// <summary>Where particles are born and which way they go.</summary>
public enum EmissionShape
{
    /// <summary>From the emitter's origin, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of the shape radius, moving outward.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius across local +z, spreading by the shape angle around +z.</summary>
    Cone,
}
