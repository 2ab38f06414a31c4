namespace HoopRoad.Platform;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: entered when every condition holds (a boolean parameter has a
/// value), shown as a pose (values of properties of the animated objects).
/// </summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state.</summary>
    public AnimatorState(string name, IReadOnlyList<(string Parameter, bool Value)> conditions, IReadOnlyList<PoseValue> pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(conditions);
        ArgumentNullException.ThrowIfNull(pose);
        Name = name;
        Conditions = conditions;
        Pose = pose;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Boolean parameters and the values they need for this state.</summary>
    public IReadOnlyList<(string Parameter, bool Value)> Conditions { get; }

    /// <summary>The property values shown in this state.</summary>
    public IReadOnlyList<PoseValue> Pose { get; }
}
