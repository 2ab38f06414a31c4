using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Shows the state of a control through poses: boolean parameters set by game code choose the state of the
/// <see cref="Controller"/>, and a change of state blends the animated properties from where they are to the new
/// pose over the controller's blend time (real time, eased out). The first state is shown at once when the
/// animator starts. Nothing is allocated per frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxPose = 16;

    private readonly string?[] names = new string?[8];
    private readonly bool[] values = new bool[8];
    private readonly Vector4[] from = new Vector4[MaxPose];
    private int count;
    private AnimatorState? current;
    private double blendStart;
    private bool blending;
    private bool snapped;

    /// <summary>The states to choose from.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The state shown (or being blended to), null before the first frame.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>True while a change of state is still blending.</summary>
    public bool IsBlending => blending;

    /// <summary>Sets a boolean parameter; the state follows in this frame's update.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var i = IndexOf(name);
        if (i < 0)
        {
            if (count == names.Length)
            {
                throw new InvalidOperationException($"An animator holds at most {names.Length} parameters.");
            }

            i = count++;
            names[i] = name;
        }

        values[i] = value;
    }

    /// <summary>A boolean parameter's value (false when never set).</summary>
    public bool GetBool(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && values[i];
    }

    /// <summary>Chooses the state now and shows its pose at once, without a blend.</summary>
    public void Snap()
    {
        current = Choose();
        blending = false;
        snapped = true;
        if (current is not null)
        {
            for (var i = 0; i < current.Pose.Count; i++)
            {
                current.Pose[i].Write(current.Pose[i].Value);
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!snapped)
        {
            Snap();
            return;
        }

        var next = Choose();
        if (next is not null && next != current)
        {
            current = next;
            var n = Math.Min(next.Pose.Count, MaxPose);
            for (var i = 0; i < n; i++)
            {
                from[i] = next.Pose[i].Read();
            }

            blendStart = Now;
            blending = true;
        }

        if (!blending || current is null)
        {
            return;
        }

        var seconds = Controller?.BlendSeconds ?? 0f;
        var t = seconds <= 0f ? 1f : Mathf.Clamp01((float)((Now - blendStart) / seconds));
        var eased = 1f - ((1f - t) * (1f - t));
        var poseCount = Math.Min(current.Pose.Count, MaxPose);
        for (var i = 0; i < poseCount; i++)
        {
            var p = current.Pose[i];
            p.Write(Vector4.Lerp(from[i], p.Value, eased));
        }

        blending = t < 1f;
    }

    private double Now => World.Time.UnscaledTimeSinceStart;

    private int IndexOf(string name)
    {
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private AnimatorState? Choose()
    {
        var states = Controller?.States;
        if (states is null || states.Count == 0)
        {
            return null;
        }

        for (var s = 0; s < states.Count; s++)
        {
            var conditions = states[s].Conditions;
            var all = true;
            for (var c = 0; c < conditions.Count && all; c++)
            {
                all = GetBool(conditions[c].Parameter) == conditions[c].Value;
            }

            if (all)
            {
                return states[s];
            }
        }

        return current ?? states[0];
    }
}
