using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Plays one first try at a level in a fresh headless world: the stored road level set, a player at the controls,
/// run until the level is completed or the ball dies. Watches, as a spectator would, where the rings stood and what
/// the ball hit.
/// </summary>
public sealed class LevelTrial
{
    private const double FrameSeconds = 1.0 / 60.0;

    // A first try that takes longer than this (game time) is stuck; it counts as not cleared.
    private const double MaxTrySeconds = 600;

    // How far from the ball a ring can be and still be the one it hit.
    private const float HitRadius = 2.5f;

    // Rings further apart in time than this are not one step of the road (a bonus stage or a new segment lay between).
    private const double MaxStepSeconds = 2.0;

    private readonly GameContent content;

    /// <summary>Creates trials over the given content.</summary>
    public LevelTrial(GameContent content) => this.content = content;

    /// <summary>Plays level <paramref name="level"/> (from 1) with a seed; null profile means the perfect player.</summary>
    public TrialResult Play(int level, int seed, PlayerProfile? profile)
    {
        var store = new KeyValueStore();
        store.SetInt(VXUserDataManager.RoadLevelKey, level - 1);
        var host = new HeadlessHost(new WorldOptions { Seed = seed, Store = store }, FrameSeconds);
        var world = host.World;
        ScriptedFinger player = profile is null
            ? new AutoPlayer(world) { Restarts = false }
            : new HumanPlayer(world, profile, unchecked((seed * 7919) + level)) { Restarts = false };
        world.Input.Source = player;

        var watch = new Watch(world);
        var events = PlayEvents.Of(world);
        events.Death += watch.OnDeath;
        events.LevelCompleted += watch.OnCompleted;
        events.GemsCredited += watch.OnGems;
        events.BonusStageEnded += watch.OnBonusEnded;
        try
        {
            HoopRoadGame.Register(world, content);
            HoopRoadGame.Boot(world);
            var maxFrames = (int)(MaxTrySeconds / FrameSeconds);
            for (var f = 0; f < maxFrames && !watch.Ended; f++)
            {
                host.Frame();
                watch.Observe();
            }

            world.Quit();
        }
        finally
        {
            events.Death -= watch.OnDeath;
            events.LevelCompleted -= watch.OnCompleted;
            events.GemsCredited -= watch.OnGems;
            events.BonusStageEnded -= watch.OnBonusEnded;
        }

        return new TrialResult
        {
            Level = level,
            Seed = seed,
            Player = profile?.Name ?? FairnessGrid.PerfectName,
            Cleared = watch.Cleared,
            Cause = watch.Cleared ? DeathCause.None : watch.Cause,
            Seconds = Math.Round(world.Time.TimeSinceStart - watch.StartedAt, 2),
            Gems = watch.Gems,
            BonusStagesLost = watch.BonusLost,
            Jumps = watch.Jumps,
            JumpRates = watch.JumpRates,
        };
    }

    /// <summary>What a spectator notes during the try.</summary>
    private sealed class Watch(World world)
    {
        private readonly TargetFinder finder = new();
        private readonly Dictionary<Transform, Vector3> lastSeen = new();
        private Transform? ring;
        private float ringLateral;
        private float ringAhead;
        private Level? ringSegment;
        private Level? lastSegment;
        private float lastLateral;
        private double lastPassAt = -1;

        public bool Ended { get; private set; }

        public bool Cleared { get; private set; }

        public DeathCause Cause { get; private set; } = DeathCause.Other;

        public double StartedAt { get; private set; } = -1;

        public double Gems { get; private set; }

        public int BonusLost { get; private set; }

        public List<float> Jumps { get; } = new();

        public List<float> JumpRates { get; } = new();

        public void OnCompleted()
        {
            Cleared = true;
            Ended = true;
        }

        public void OnGems(double gems) => Gems += gems;

        public void OnBonusEnded(bool won) => BonusLost += won ? 0 : 1;

        public void OnDeath()
        {
            Ended = true;
            Cause = HitBy();
        }

        /// <summary>After each frame: when play started, and which road ring the ball is heading for.</summary>
        public void Observe()
        {
            var game = GameManager.Instance;
            if (game is null || !game.IsGameStarted)
            {
                return;
            }

            if (StartedAt < 0)
            {
                StartedAt = world.Time.TimeSinceStart;
            }

            var ball = finder.Ball(world);
            var root = ball?.GetComponentInParent<BallController>();
            if (ball is null || root is null)
            {
                return;
            }

            var next = finder.NextTarget(world, ball);
            var segment = RoadFactory.Instance?.CurrentLevel;
            if (!ReferenceEquals(next, ring))
            {
                // Only a ring the ball reached counts as passed (not one that left the view another way).
                if (ring is not null && ringAhead < 1f && ring.GetComponentInParent<CirclePoolable>() is not null)
                {
                    Passed(ringLateral, ringSegment);
                }

                ring = next;
                ringSegment = segment;
            }

            if (ring is not null)
            {
                ringLateral = Vector3.Dot(ring.Position - root.Transform.Position, root.Transform.Right);
                ringAhead = Vector3.Dot(ring.Position - ball.Transform.Position, ball.Transform.Forward);
            }

            var rings = world.ComponentsOf<CirclePoolable>();
            for (var i = 0; i < rings.Count; i++)
            {
                if (rings[i].GameObject.ActiveInHierarchy)
                {
                    lastSeen[rings[i].Transform] = rings[i].Sphere.Transform.Position;
                }
            }
        }

        // A ring of the road went by: its sideways step from the one before on the same segment.
        private void Passed(float lateral, Level? segment)
        {
            var now = world.Time.TimeSinceStart;
            if (lastPassAt >= 0 && ReferenceEquals(segment, lastSegment) && now - lastPassAt < MaxStepSeconds)
            {
                var jump = Math.Abs(lateral - lastLateral);
                Jumps.Add(jump);
                var dt = now - lastPassAt;
                JumpRates.Add(dt > 1e-3 ? (float)(jump / dt) : 0f);
            }

            lastLateral = lateral;
            lastSegment = segment;
            lastPassAt = now;
        }

        // The ring nearest the ball when it died, and whether it was moving sideways as it was last seen.
        private DeathCause HitBy()
        {
            var ball = finder.Ball(world);
            if (ball is null)
            {
                return DeathCause.Other;
            }

            CirclePoolable? nearest = null;
            var best = HitRadius;
            var rings = world.ComponentsOf<CirclePoolable>();
            for (var i = 0; i < rings.Count; i++)
            {
                var d = Vector3.Distance(rings[i].Transform.Position, ball.Transform.Position);
                if (rings[i].GameObject.ActiveInHierarchy && d < best)
                {
                    best = d;
                    nearest = rings[i];
                }
            }

            if (nearest is null)
            {
                return DeathCause.Other;
            }

            var moved = lastSeen.TryGetValue(nearest.Transform, out var was)
                && Vector3.Distance(was, nearest.Sphere.Transform.Position) > 1e-4f;
            return moved ? DeathCause.SlidingRing : DeathCause.RingBody;
        }
    }
}
