/*
 * Steps a RingSweep by hand, without a scene, to pin its timing at the edges.
 */
namespace HoopRoad.Game.Tests.Ball.Rings;

public class RingSweepTests
{
    /// <summary>
    /// Starting at 0.25 of 8 seconds puts the timer at 2. With steps of 0.25, the right edge is 6
    /// seconds or 24 steps away and the left edge 2 seconds or 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 24, 1f)]
    [InlineData(-1f, 8, 0f)]
    public void AQuarterIntoAnEightSecondSweepReachesTheEdgeThenTurns(float direction, int stepsToEdge, float edge)
    {
        const float step = 0.25f;
        var sweep = new RingSweep(8f, 0.25f, direction);
        Assert.Equal(2f, sweep.Timer);

        var posT = 0.25f;
        for (var i = 1; i < stepsToEdge; i++)
        {
            posT = sweep.Step(step);
            Assert.NotEqual(edge, posT);
        }

        Assert.Equal(edge, sweep.Step(step));
        Assert.Equal(direction, sweep.Direction);

        // Past the edge it holds there and turns back.
        Assert.Equal(edge, sweep.Step(step));
        Assert.Equal(-direction, sweep.Direction);
        Assert.Equal(edge - (direction * step / 8f), sweep.Step(step), 5);
    }

    /// <summary>
    /// A zero length gives no fraction to compute, so the start of 0.7 is ignored.
    /// </summary>
    [Fact]
    public void ASweepOfNoLengthStaysAtTheLeft()
    {
        var sweep = new RingSweep(0f, 0.7f, 1f);
        Assert.Equal(0f, sweep.Step(0.1f));
        Assert.Equal(0f, sweep.Step(0.1f));
    }
}
