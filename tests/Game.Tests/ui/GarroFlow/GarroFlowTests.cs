/*
 * Tests the pooled icons that fly from a start point to a target and report their share of a total
 * on arrival. Flow builds a small world with a pool, a canvas and the handler; Record collects the
 * reported shares; RunUntilIdle steps the world until no pooled object is in use. Record has to be
 * called before a spawn, since an icon may report on its first frame. Comparing the sum of the
 * reports with the total shows that no value is lost or paid twice.
 */
using System.Numerics;
using GarroGames;
using GarroGames.GarroFlow;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.GarroFlow;

public class GarroFlowTests
{
    /// <summary>
    /// Shares are whole numbers, with the remainder handed out one by one from the front: 25 over
    /// 10 is 2 each with 5 left over, so the first five icons carry 3.
    /// </summary>
    [Theory]
    [InlineData(25, 10, new double[] { 3, 3, 3, 3, 3, 2, 2, 2, 2, 2 })]
    [InlineData(3, 1, new double[] { 3 })]
    [InlineData(7, 3, new double[] { 3, 2, 2 })]
    public void SharesCarryTheRemainderFirstAndSumToTheTotal(double total, int amount, double[] shares)
    {
        var got = Enumerable.Range(0, amount).Select(k => GarroFlowHandler.ShareOf(total, amount, k)).ToArray();
        Assert.Equal(shares, got);
        Assert.Equal(total, got.Sum());
    }

    /// <summary>
    /// The count is total divided by perPoint, held between 1 and max: 40 / 4 flies 10, 500 / 1 is
    /// capped at 20, and 3 / 10 is raised to 1. A total of 0 still flies one icon, which reports 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 1)]
    [InlineData(500, 1, 20, 20)]
    [InlineData(40, 4, 20, 10)]
    [InlineData(0, 5, 20, 1)]
    public void TheIconCountFollowsTheValueWithAFloorOfOneAndTheCap(double total, double perPoint, int max, int flown)
    {
        var flow = Flow();
        var reports = Record(flow.Handler);
        flow.Handler.SpawnGarroFlowDistorted(total, perPoint, max, new Vector2(0f, -300f), new Vector2(200f, 500f));
        flow.RunUntilIdle();

        Assert.Equal(flown, reports.Count);
        Assert.Equal(total, reports.Sum());
    }

    [Fact]
    public void BothMovementsFlyEveryIconToTheTargetAndBackToThePool()
    {
        var flow = Flow();
        var reports = Record(flow.Handler);
        var positions = new List<Vector3>();
        // Positions are sampled inside the reach callback, while the arriving icon is still in
        // use. After the flow ends it is back in the pool and ActiveIcons would not list it.
        flow.Handler.AddOnGarroReach(_ => positions.AddRange(ActiveIcons(flow).Select(g => g.Transform.LocalPosition)));

        flow.Handler.SpawnGarroFlowTwoStep(25, 10, new Vector2(-100f, -200f), new Vector2(250f, 560f));
        // All ten icons are taken from the pool within the spawn call, before any frame runs.
        Assert.Equal(10, ActiveIcons(flow).Count());
        flow.RunUntilIdle();
        Assert.Equal(25, reports.Sum());
        Assert.Contains(positions, p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(250f, 560f)) < 0.01f);

        reports.Clear();
        flow.Handler.SpawnGarroFlowDistorted(500, 1, 20, new Vector2(0f, 0f), new Vector2(-250f, 560f));
        flow.RunUntilIdle();
        // The cap of 20 spreads 500 evenly, so each icon brings 25.
        Assert.Equal(Enumerable.Repeat(25.0, 20), reports);
        Assert.Empty(ActiveIcons(flow));
        // Icons must go back at full scale, because the pool hands the same objects out again.
        Assert.All(flow.Pooler.PooledObjects, o => Assert.Equal(Vector3.One, o.Transform.LocalScale));
    }

    [Fact]
    public void AnIconStartingNextToItsTargetReportsOnItsFirstFrameAndZeroIconsFlyNothing()
    {
        var flow = Flow();
        var reports = Record(flow.Handler);
        // This overload takes the number of icons where the capped one takes the value per icon,
        // so a single icon carries all 5. Its start lies little more than 2 units from the target.
        flow.Handler.SpawnGarroFlowDistorted(5, 1, new Vector2(10f, 10f), new Vector2(11f, 12f));
        flow.Host.Frame();
        Assert.Equal([5.0], reports);

        // Zero icons must end in a logged warning and not in a report, so the earlier 5 remains
        // the single entry.
        flow.Handler.SpawnGarroFlowTwoStep(5, 0, Vector2.Zero, Vector2.One);
        flow.Handler.SpawnGarroFlowDistorted(5, 0, Vector2.Zero, Vector2.One);
        Assert.True(flow.Host.World.Log.Contains(LogLevel.Warning, "DIVISION BY ZEROOOO"));
        flow.RunUntilIdle();
        Assert.Single(reports);
    }

    private static List<double> Record(GarroFlowHandler handler)
    {
        var reports = new List<double>();
        handler.AddOnGarroReach(reports.Add);
        return reports;
    }

    private static IEnumerable<Garro> ActiveIcons(FlowWorld flow) =>
        flow.Pooler.PooledObjects.OfType<Garro>().Where(g => g.IsInUse);

    private static FlowWorld Flow()
    {
        // The fixed seed keeps the random part of the flights the same from run to run.
        var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        var pooler = new GameObject("Pool").AddComponent<ObjectPooler>();
        pooler.ItemsToPool.Add(GarroTemplate.PoolEntry());
        var canvas = Canvas.Create("Flow");
        var area = GameObject.CreateUI("GarroFlow", canvas.Transform);
        area.RectTransform!.Stretch();
        var handler = area.AddComponent<GarroFlowHandler>();
        host.Frame();
        return new FlowWorld(host, pooler, handler);
    }

    private sealed record FlowWorld(HeadlessHost Host, ObjectPooler Pooler, GarroFlowHandler Handler)
    {
        /// <summary>
        /// The bound turns a flow that never returns its icons into a failed assert instead of an
        /// endless loop.
        /// </summary>
        public void RunUntilIdle() => Assert.True(Host.RunUntil(() => !Pooler.PooledObjects.Any(o => o.IsInUse), 60 * 20), "the flow never ended");
    }
}
