using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Rings;

/// <summary>A ball-sized trigger flown straight along +z, recording what it touched on the way.</summary>
internal sealed class RingProbe : Behaviour
{
    public const float BallRadius = 0.35f;

    public bool TouchedBody { get; private set; }

    public bool TouchedSphere { get; private set; }

    public static RingProbe Create()
    {
        var go = new GameObject("probe");
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        return go.AddComponent<RingProbe>();
    }

    /// <summary>Flies from 3 units before the ring's plane to 3 beyond it, at a sideways and upward offset.</summary>
    public void FlyThrough(HeadlessHost host, float x, float y)
    {
        TouchedBody = TouchedSphere = false;
        Transform.Position = new Vector3(x, y, -3f);
        GetComponent<Collider>()!.ResetSweep();
        for (var z = -3f; z <= 3f; z += 0.25f)
        {
            Transform.Position = new Vector3(x, y, z);
            host.Frame();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        TouchedBody |= other.CompareTag(RingTemplates.RingTag);
        TouchedSphere |= other.GetComponent<PerfectPoints>() is not null;
    }
}
