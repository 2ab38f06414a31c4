using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Bonus;

/// <summary>The real game booted headless, with a ball-sized probe tagged "Ball" to fly through level-up rings.</summary>
internal sealed class BonusRig
{
    /// <summary>Where the rig's bonus stages start: high above the first segment.</summary>
    public static readonly Vector3 StageStart = new(0f, 8f, 30f);

    private BonusRig(GameHost game, BallProbe probe)
    {
        Game = game;
        Probe = probe;
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager Manager => Game.Game;

    public RoadFactory Factory => RoadFactory.Instance!;

    public BallProbe Probe { get; }

    public GameSettings Settings => Manager.Settings;

    public static BonusRig Boot(int roadLevel = 3)
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", roadLevel), TestContent.AdsSilent);
        return new BonusRig(game, BallProbe.Create());
    }

    /// <summary>Lays a stage's rings (turned as given), lets them grow in and starts the stage; returns them.</summary>
    public List<LevelUpRingPoolable> LayStage(Quaternion? rotation = null)
    {
        Factory.GenerateBonusRings(StageStart, rotation ?? Quaternion.Identity);
        Host.RunSeconds(0.6);
        Manager.StartBonusStage();
        return new List<LevelUpRingPoolable>(Factory.GetBonusRings());
    }

    /// <summary>Puts the probe into a ring's centre for one frame: the ring is collected in that frame.</summary>
    public void TouchSphere(LevelUpRingPoolable ring) => Probe.Touch(Host, ring.Transform.Position);

    /// <summary>Flies the probe through a ring along its forward axis, offset sideways along its right axis.</summary>
    public void FlyThrough(LevelUpRingPoolable ring, float sideways = 0f) => Probe.FlyThrough(Host, ring.Transform, sideways);
}

/// <summary>A ball-sized trigger tagged "Ball", recording the level-up ring bodies it touched.</summary>
internal sealed class BallProbe : Behaviour
{
    public const float BallRadius = 0.4f;

    public List<LevelUpRingPoolable> BodiesTouched { get; } = new();

    public static BallProbe Create()
    {
        var go = new GameObject("probe") { Tag = LevelUpSphere.BallTag };
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        go.Transform.Position = new Vector3(0f, -50f, 0f);
        return go.AddComponent<BallProbe>();
    }

    public void FlyThrough(HeadlessHost host, Transform target, float sideways)
    {
        var start = target.Position + (target.Right * sideways) - (target.Forward * 3f);
        Transform.Position = start;
        GetComponent<Collider>()!.ResetSweep();
        host.Frame();
        for (var d = 0.25f; d <= 6f; d += 0.25f)
        {
            Transform.Position = start + (target.Forward * d);
            host.Frame();
        }

        Transform.Position = new Vector3(0f, -50f, 0f);
        GetComponent<Collider>()!.ResetSweep();
        host.Frame();
    }

    public void Touch(HeadlessHost host, Vector3 point)
    {
        Transform.Position = point;
        GetComponent<Collider>()!.ResetSweep();
        host.Frame();
        Transform.Position = new Vector3(0f, -50f, 0f);
        GetComponent<Collider>()!.ResetSweep();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(BonusRingHandler.BonusRingTag) && other.GetComponent<BonusRingHandler>() is { } handler)
        {
            BodiesTouched.Add(handler.Ring);
        }
    }
}
