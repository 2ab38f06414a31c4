using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

/// <summary>
/// The frames where something happens (a ring passed, gems credited, a segment laid, a level finished, a game
/// over) allocate at most a kilobyte on the game thread once the game has played through each of them once.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class EventAllocationTests
{
    private const long Budget = 1024;

    // 1.5 to the side: the ball's edge reaches into the body of a size-1.5 ring.
    private const float IntoTheBody = 1.5f;

    [Flags]
    private enum Moment
    {
        None = 0,
        RingPass = 1,
        Gems = 2,
        Segment = 4,
        Finish = 8,
    }

    [Fact]
    public void PassesGemsSegmentsAndFinishesOfALevelAfterTheFirstAllocateUnderAKilobyteEach() =>
        AllocationAttempts.AssertWithinBudget(PlayLevelsAfterTheFirst);

    [Fact]
    public void AGameOverAfterTheFirstAllocatesUnderAKilobyteAlsoWhenItsScoreFillsTheBoardOrMissesIt() =>
        AllocationAttempts.AssertWithinBudget(DieThreeTimesOnTheFirstRing);

    // Null when every event frame kept to the budget, else what went over.
    private static string? PlayLevelsAfterTheFirst()
    {
        // No ads: game time stands still under an interstitial, and ad loads and their retries land on any frame.
        var game = GameHost.Boot(content: TestContent.AdsSilent);
        game.World.Input.Source = new AutoPlayer(game.World);
        var happened = Moment.None;
        var events = PlayEvents.Of(game.World);
        events.PerfectPass += () => happened |= Moment.RingPass;
        events.Miss += () => happened |= Moment.RingPass;
        events.GemsCredited += _ => happened |= Moment.Gems;
        events.LevelCompleted += () => happened |= Moment.Finish;

        // The first level warms what play runs once; the next ones are measured, from their restart on, until a level
        // with more than one segment has ended (the first levels have one).
        var worst = new Dictionary<Moment, (long Bytes, int Frames)>();
        var manager = GameManager.Instance;
        var level = RoadFactory.Instance?.CurrentLevel;
        var games = 1;
        var skipNext = false;
        for (var frame = 0; frame < 60 * 900 && (games < 3 || !worst.ContainsKey(Moment.Segment) || !worst.ContainsKey(Moment.Finish)); frame++)
        {
            happened = Moment.None;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GameManager.Instance != manager)
            {
                // A restart builds the next game's scene: not an event frame, nor is the one after it.
                manager = GameManager.Instance;
                level = RoadFactory.Instance?.CurrentLevel;
                games++;
                skipNext = true;
                continue;
            }

            var nowLevel = RoadFactory.Instance?.CurrentLevel;
            if (level is not null && nowLevel != level)
            {
                happened |= Moment.Segment;
            }

            level = nowLevel;
            if (skipNext || games < 2)
            {
                skipNext = false;
                continue;
            }

            foreach (var kind in (Moment[])[Moment.RingPass, Moment.Gems, Moment.Segment, Moment.Finish])
            {
                if ((happened & kind) != 0)
                {
                    var (most, frames) = worst.GetValueOrDefault(kind);
                    worst[kind] = (Math.Max(most, bytes), frames + 1);
                }
            }
        }

        var report = string.Join(", ", worst.Select(w => $"{w.Key} {w.Value.Bytes} B worst of {w.Value.Frames}"));
        Assert.True(games >= 3, $"the second level did not end ({report}, {games} games)");
        Assert.Equal([Moment.RingPass, Moment.Gems, Moment.Segment, Moment.Finish], worst.Keys.Order());
        return worst.Values.All(w => w.Bytes <= Budget) ? null : report;
    }

    private static string? DieThreeTimesOnTheFirstRing()
    {
        var rig = BallRig.Boot(TestContent.AdsSilent);
        var services = rig.Game.World.Services.GameServices;
        var board = GameServicesManager.Instance!.LeaderboardIdAndroid;

        // A board two short of full, of better scores under the longest name (all escaped in the saved text, so the full
        // board's text is as long as one gets): the first death's score enters, the second's fills the board, written in
        // full, and the third's misses it.
        services.ProfileName = new string('\u00C6', LocalGameServices.MaxNameLength);
        for (var i = 0; i < LocalGameServices.BoardSize - 2; i++)
        {
            services.ReportScore(1_000_000 + i, board, null);
        }

        var deaths = new List<long>();
        for (var game = 0; game < 3; game++)
        {
            rig.Start();
            var ring = rig.Rings[0];
            var bytes = -1L;
            for (var frame = 0; frame < 600 && !rig.Ball.IsDead; frame++)
            {
                rig.SetSide(rig.Sideways(ring) + IntoTheBody);
                var before = GC.GetAllocatedBytesForCurrentThread();
                rig.Host.Frame();
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.True(rig.Ball.IsDead, $"game {game + 1}: the ball did not die on its first ring");
            deaths.Add(bytes);
            Assert.True(rig.Host.RunUntil(() => rig.Manager.IsGameOver, 120), "the game did not end");
            rig.Game.TapPlayField();
        }

        var scores = services.GetScores(board);
        Assert.Equal(LocalGameServices.BoardSize, scores.Count);
        Assert.Equal(2, scores.Count(e => e.Score == 0));

        // The first death warms what a game over runs once.
        return deaths.Skip(1).All(b => b <= Budget) ? null : $"a game over allocated {string.Join(", ", deaths)} bytes";
    }
}
