namespace HoopRoad.Platform;

/// <summary>The space particles live in.</summary>
public enum SimulationSpace
{
    /// <summary>World space: particles stay where they were born when the emitter moves.</summary>
    World,
    /// <summary>The emitter's space: particles move with it.</summary>
    Local,
}
