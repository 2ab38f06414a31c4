/*
 * Tests ObjectPooler, which clones templates up front, hands out free clones by type and optional
 * key, and takes them back through Deactivate. The pool is built on the first request or at the
 * start step, whichever comes first, so the entries are added right after the component is
 * created. A returned clone is switched off, parented to the pooler and becomes available again. A
 * request that cannot be met gives null, and the generic form also logs an error.
 * ObjectPoolerCleaner recalls all the clones in use at once.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class ObjectPoolerTests
{
    private const string ChipError = "Component: Chip does not exist in PooledObject.";

    /// <summary>
    /// Shared by the tests, since the factory builds a fresh chip in whichever world is current
    /// when it runs.
    /// </summary>
    private static readonly Template<Chip> ChipTemplate = new("Chip", () => new GameObject("chip").AddComponent<Chip>());

    [Fact]
    public void ExhaustedPoolGivesNothingUntilACloneIsReturned()
    {
        var host = new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 2));

        var a = pooler.GetPooledObject<Chip>();
        var b = pooler.GetPooledObject<Chip>();
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal(1, a.InitCount);

        // Both clones are out and this entry may not grow, so the request fails with a logged
        // error instead of making a third.
        Assert.Null(pooler.GetPooledObject<Chip>());
        Assert.True(host.World.Log.Contains(LogLevel.Error, ChipError));

        b.Deactivate();
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Same(pooler.Transform, b.Transform.Parent);
        Assert.Equal(1, b.CleanUpCount);
        // With only b returned, getting b back shows that the clone is reused and not rebuilt.
        Assert.Same(b, pooler.GetPooledObject<Chip>());

        // Built on the first request; the start step must not build a second time.
        host.Frame();
        Assert.Equal(2, pooler.PooledObjects.Count);
    }

    [Fact]
    public void ExpandablePoolMakesOneMoreCloneWhenDry()
    {
        var host = new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 2, shouldExpand: true));

        var clones = new[] { pooler.GetPooledObject<Chip>(), pooler.GetPooledObject<Chip>(), pooler.GetPooledObject<Chip>() };

        Assert.All(clones, Assert.NotNull);
        Assert.Equal(3, clones.Distinct().Count());
        Assert.Equal(3, pooler.PooledObjects.Count);
        // The dictionary is keyed by the full type name, and an extra clone has to be added both
        // there and to the flat list.
        Assert.Equal(3, pooler.PoolDictionary[typeof(Chip).FullName!].Count);
        Assert.False(host.World.Log.Contains(LogLevel.Error, ChipError));
    }

    [Fact]
    public void FreeClonesAreHandedOutInCreationOrder()
    {
        new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 3));
        var first = pooler.GetPooledObject<Chip>()!;
        pooler.GetPooledObject<Chip>();
        var third = pooler.GetPooledObject<Chip>()!;

        // Returned in reverse order on purpose: a pool working as a stack or queue of returns
        // would hand out third first.
        third.Deactivate();
        first.Deactivate();

        Assert.Same(first, pooler.GetPooledObject<Chip>());
        Assert.Same(third, pooler.GetPooledObject<Chip>());
    }

    [Fact]
    public void DeactivateListenersRunOnceAndAreDropped()
    {
        new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 1));
        var chip = pooler.GetPooledObject<Chip>()!;
        var calls = 0;
        PoolableObject? seen = null;
        // The handler is not removed by hand; Deactivate drops it after the call, so a listener
        // from one use does not fire in the next.
        chip.OnDeactivate += o =>
        {
            calls++;
            seen = o;
        };

        chip.Deactivate();
        // A second call on a clone already returned must not notify again.
        chip.Deactivate();

        Assert.Equal(1, calls);
        Assert.Same(chip, seen);
    }

    [Fact]
    public void SwitchingAHandedOutCloneOffIsReportedAndLeavesItInUse()
    {
        var host = new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 1));
        var chip = pooler.GetPooledObject<Chip>()!;
        const string message = "DONT CALL SETACTIVE ON POOLABLE OBJECTS!!!";

        // A parent switched off is not the object itself being switched off.
        var holder = new GameObject("holder");
        chip.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        Assert.False(host.World.Log.Contains(LogLevel.Error, message));
        holder.SetActive(true);

        // Switching the object off directly bypasses the pool: it is reported, but the clone stays
        // in use until Deactivate.
        chip.GameObject.SetActive(false);
        Assert.True(host.World.Log.Contains(LogLevel.Error, message));
        Assert.True(chip.IsInUse);

        // Cleared so that the next check sees only what Deactivate logs; it switches the object
        // off too, but legitimately.
        host.World.Log.Clear();
        chip.Deactivate();
        Assert.False(host.World.Log.Contains(LogLevel.Error, message));
        Assert.False(chip.IsInUse);
    }

    [Fact]
    public void KeysAreTrimmedAndSelectTheirClones()
    {
        var host = new HeadlessHost();
        // Spaces are trimmed from the key both in the entry and in the request, so " red " and
        // "red" name the same pool.
        var pooler = MakePooler(
            new ObjectPoolItem(ChipTemplate, 1, " red ", shouldExpand: true),
            new ObjectPoolItem(ChipTemplate, 1, "blue"));

        var red = pooler.GetPooledObject<Chip>("red")!;
        Assert.Equal("red", red.Key);
        Assert.Equal("blue", pooler.GetPooledObject<Chip>(" blue ")!.Key);

        // The blue pool is dry and may not grow; the red one may, although its entry is written with spaces.
        Assert.Null(pooler.GetPooledObject<Chip>("blue"));
        Assert.Equal("red", pooler.GetPooledObject<Chip>("red")!.Key);
        Assert.Null(pooler.GetPooledObject<Chip>("green"));
        // Two red clones, one of them from growth, and one blue; the failed requests created
        // nothing.
        Assert.Equal(3, pooler.PooledObjects.Count);
        Assert.True(host.World.Log.Contains(LogLevel.Error, ChipError));
    }

    [Fact]
    public void UnknownTypeGivesNothingAndOnlyTheTypedRequestComplains()
    {
        var host = new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 1));

        // The name-based form returns null silently, so callers can use it to probe for a type.
        Assert.Null(pooler.GetPooledObject("No.Such.Type", ""));
        Assert.Empty(host.World.Log.Entries);

        Assert.Null(pooler.GetPooledObject<OtherChip>());
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Component: OtherChip does not exist in PooledObject."));
    }

    [Fact]
    public void EntryWithoutAUsableTemplateIsReportedAndSkipped()
    {
        var host = new HeadlessHost();
        var notPoolable = new Template<Transform>("Bare", () => new GameObject("bare").Transform);
        // The first entry has no template at all, and the second builds an object without a
        // PoolableObject. Each logs one error, and neither stops the valid third entry from being
        // built.
        var pooler = MakePooler(default, new ObjectPoolItem(notPoolable, 2), new ObjectPoolItem(ChipTemplate, 1));

        Assert.NotNull(pooler.GetPooledObject<Chip>());
        Assert.Single(pooler.PooledObjects);
        Assert.Equal(2, host.World.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void CleanerRecallsEveryCloneToThePooler()
    {
        new HeadlessHost();
        var pooler = MakePooler(new ObjectPoolItem(ChipTemplate, 2));
        var a = pooler.GetPooledObject<Chip>()!;
        var b = pooler.GetPooledObject<Chip>()!;
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(5, 0, 0);
        // Without keeping the world position, the clone's local position stays the same and it
        // moves to the holder's place at (5, 0, 0).
        a.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var returned = 0;
        a.OnDeactivate += _ => returned++;

        // The recall happens as the component is added, so no frame is needed before the checks.
        new GameObject("cleaner").AddComponent<ObjectPoolerCleaner>();

        Assert.Equal(1, returned);
        foreach (var chip in new[] { a, b })
        {
            Assert.False(chip.GameObject.ActiveSelf);
            Assert.False(chip.IsInUse);
            Assert.Same(pooler.Transform, chip.Transform.Parent);
        }

        // Going back under the pooler keeps the world position, unlike the move to the holder
        // above.
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position);
    }

    [Fact]
    public void TextFormNamesTheTemplateAndKey()
    {
        Assert.Equal("ChipKey: red", new ObjectPoolItem(ChipTemplate, 1, "red").ToString());
        // A default entry has no template to name, so it falls back to the type name instead of
        // failing.
        Assert.Equal(typeof(ObjectPoolItem).FullName, default(ObjectPoolItem).ToString());
    }

    /// <summary>
    /// Adding the component does not build the pool yet, which is why the entries can still be
    /// filled in afterwards. A current world must exist before this is called.
    /// </summary>
    private static ObjectPooler MakePooler(params ObjectPoolItem[] items)
    {
        var pooler = new GameObject("pooler").AddComponent<ObjectPooler>();
        pooler.ItemsToPool.AddRange(items);
        return pooler;
    }

    /// <summary>
    /// Counts the calls, so tests can tell one Init per clone and one CleanUp per return.
    /// </summary>
    private class Chip : PoolableObject
    {
        public int InitCount { get; private set; }

        public int CleanUpCount { get; private set; }

        public override void Init() => InitCount++;

        public override void CleanUp() => CleanUpCount++;
    }

    private sealed class OtherChip : Chip
    {
    }
}
