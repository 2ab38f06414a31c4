using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A frozen list of poses the ball travels along, sampled by a progress value from 0 to 1. The progress is
/// spread evenly over the nodes; the road's nodes are evenly spaced, so it is even over distance too.
/// </summary>
public sealed class MovementPath
{
    /// <summary>The pose holder every evaluation writes into and returns.</summary>
    private readonly Transform resultIndicator;

    /// <summary>Node positions, in path order.</summary>
    public readonly List<Vector3> PathPositionNodes = new();

    /// <summary>Node rotations, in the same order.</summary>
    public readonly List<Quaternion> PathRotationNodes = new();

    /// <summary>Creates an empty path with its hidden pose holder in the current scene.</summary>
    public MovementPath()
    {
        var indicator = new GameObject("PathResultIndicator") { HideInHierarchy = true };
        resultIndicator = indicator.Transform;
    }

    /// <summary>Replaces the nodes by the world poses the transforms have now; later movement of them does not count.</summary>
    public List<Transform> PathNodes
    {
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            PathPositionNodes.Clear();
            PathRotationNodes.Clear();
            for (var i = 0; i < value.Count; i++)
            {
                PathPositionNodes.Add(value[i].Position);
                PathRotationNodes.Add(value[i].Rotation);
            }
        }
    }

    /// <summary>Number of nodes.</summary>
    public int NodeCount => PathPositionNodes.Count;

    /// <summary>
    /// The pose at progress t (clamped to 0..1), written into the shared pose holder and returned; null for a path
    /// without nodes. Read it at once: the next call overwrites it.
    /// </summary>
    public Transform? Evaluate(float t)
    {
        var n = PathPositionNodes.Count;
        if (n == 0)
        {
            return null;
        }

        var p = PathPositionNodes;
        var q = PathRotationNodes;
        Vector3 position;
        Quaternion rotation;
        if (n == 1)
        {
            position = p[0];
            rotation = q[0];
        }
        else if (n == 2)
        {
            var c = Mathf.Clamp01(t);
            position = p[0] + (c * (p[1] - p[0]));
            rotation = Quaternion.Slerp(q[0], q[1], c);
        }
        else
        {
            var u = Mathf.Clamp01(t) * (n - 1);
            var i = (int)MathF.Floor(u);
            if (i >= n - 1)
            {
                position = p[n - 1];
                rotation = q[n - 1];
            }
            else
            {
                var f = u - i;
                position = p[i] + (Mathf.Clamp01(f) * (p[i + 1] - p[i]));
                rotation = Quaternion.Slerp(q[i], q[i + 1], Mathf.Clamp01(f));
            }
        }

        resultIndicator.SetPositionAndRotation(position, rotation);
        return resultIndicator;
    }

    /// <summary>
    /// The progress at which the bounce lying <paramref name="bouncesToGoBack"/> bounces back began, for bounces of
    /// <paramref name="nodesPerBounce"/> nodes; clamped to 0..1.
    /// </summary>
    public float GetPreviousBouncePoint(float t, int bouncesToGoBack, int nodesPerBounce)
    {
        var n = PathPositionNodes.Count;
        if (n == 0)
        {
            return 0f;
        }

        var k = (int)MathF.Ceiling(Mathf.Clamp01(t) * n);
        var b = nodesPerBounce == 0 ? 0 : k / nodesPerBounce;
        return Mathf.Clamp01((b - bouncesToGoBack + 1) * nodesPerBounce / (float)n);
    }
}
