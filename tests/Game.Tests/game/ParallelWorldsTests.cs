using System.Globalization;
using System.Text;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class ParallelWorldsTests
{
    private const int Frames = 1500;

    [Fact]
    public void TwoSeededGamesSteppingOnTwoThreadsAtOnceEachMatchTheirOwnSingleThreadedRun()
    {
        var alone = new[] { Play(seed: 3, gain: 0.35f), Play(seed: 11, gain: 0.2f) };
        Assert.NotEqual(alone[0], alone[1]);

        var together = new string[2];
        using var start = new Barrier(2);
        var threads = new[]
        {
            new Thread(() => together[0] = Play(seed: 3, gain: 0.35f, start)),
            new Thread(() => together[1] = Play(seed: 11, gain: 0.2f, start)),
        };
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a game thread did not finish");
        }

        Assert.Equal(alone[0], together[0]);
        Assert.Equal(alone[1], together[1]);
    }

    // A seeded game steered by the built-in player; the trace holds what a player would see frame by frame
    // (ball, score, gems, level) and every play event, so any state leaking between worlds changes it.
    private static string Play(int seed, float gain, Barrier? start = null)
    {
        var trace = new StringBuilder();
        var game = GameHost.Boot(seed: seed);
        var events = PlayEvents.Of(game.World);
        events.PerfectPass += () => trace.Append("perfect;");
        events.Miss += () => trace.Append("miss;");
        events.Death += () => trace.Append("death;");
        events.LevelCompleted += () => trace.Append("level;");
        events.Landed += grade => trace.Append("landed ").Append(grade).Append(';');
        events.GemsCredited += gems => trace.Append("gems ").Append(gems.ToString(CultureInfo.InvariantCulture)).Append(';');
        game.World.Input.Source = new AutoPlayer(game.World) { Gain = gain };
        start?.SignalAndWait();

        for (var frame = 0; frame < Frames; frame++)
        {
            game.Host.Frame();
            if (frame % 15 != 0)
            {
                continue;
            }

            // Every world asks the statics for its own objects: the current world belongs to this thread.
            var manager = GameManager.Instance!;
            var p = manager.ball!.Transform.Position;
            trace.Append(CultureInfo.InvariantCulture, $"\n{frame}: {p.X:R} {p.Y:R} {p.Z:R} score {manager.Score} gems {game.Data.Currency} level {game.Data.RoadLevel} note {CirclePoolable.CurrentNote};");
        }

        Assert.Same(game.World, Engine.World);
        return trace.ToString();
    }
}
