namespace HoopRoad.Platform;

/// <summary>
/// Places a behaviour type in the frame's call order: lower values run first in every hook
/// (first frame, every frame, late, fixed). Types without it run at 0; ties go by creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    /// <summary>Creates the attribute.</summary>
    public ExecutionOrderAttribute(int order) => Order = order;

    /// <summary>The order value.</summary>
    public int Order { get; }
}
