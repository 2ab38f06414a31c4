namespace HoopRoad.Platform;

/// <summary>
/// The states an <see cref="Animator"/> chooses between, first match wins; the first state is the default when
/// none matches. Built in code by the screen that owns the animated object.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();

    /// <summary>The states, in matching order.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Seconds a change of state blends over.</summary>
    public float BlendSeconds { get; set; } = 0.15f;

    /// <summary>Adds a state and returns the controller (for chaining).</summary>
    public AnimatorController AddState(string name, IReadOnlyList<(string Parameter, bool Value)> conditions, IReadOnlyList<PoseValue> pose)
    {
        states.Add(new AnimatorState(name, conditions, pose));
        return this;
    }

    /// <summary>Adds a state entered while one boolean parameter has a value.</summary>
    public AnimatorController AddState(string name, string parameter, bool value, params PoseValue[] pose) =>
        AddState(name, [(parameter, value)], pose);
}
