/*
 * Tests how MonoSingleton finds, registers and initialises its instance, whichever comes first: a
 * read of Instance or the component's own Awake. Either path may initialise, but Init must run
 * once per instance, which the nested classes count. Awake also moves the object to the persistent
 * scene and removes duplicates, while a lookup does neither. The instance belongs to the current
 * world, so each test starts by creating a host.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class MonoSingletonTests
{
    /// <summary>
    /// Must match the logged text exactly, wording included, as the log is searched for it.
    /// </summary>
    private const string DuplicateMessage = "Another instance of RegisteredSingleton is already exist! Destroying self...";

    [Fact]
    public void LookupBeforeCreationStepInitialisesOnceAndLeavesTheObjectInItsScene()
    {
        var host = new HeadlessHost();
        RegisteredSingleton s;
        // Awake is held back until this block ends, so the read of Instance inside it comes first
        // and has to search for the component.
        using (host.World.DeferAwake())
        {
            s = new GameObject("s").AddComponent<RegisteredSingleton>();
            Assert.Same(s, RegisteredSingleton.Instance);
            Assert.Equal(1, s.InitCount);
        }

        // Awake has run by now, and must see that the lookup already initialised this instance.
        Assert.Equal(1, s.InitCount);
        Assert.NotSame(host.World.Scenes.Persistent, s.GameObject.Scene);
        Assert.Same(s, RegisteredSingleton.Instance);
        Assert.Equal(1, s.InitCount);
    }

    [Fact]
    public void CreationStepRegistersInitialisesAndKeepsTheObjectAcrossLoads()
    {
        var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<RegisteredSingleton>();

        Assert.Equal(1, s.InitCount);
        // Awake ran within AddComponent, so the object is already in the persistent scene without
        // a frame having passed.
        Assert.Same(host.World.Scenes.Persistent, s.GameObject.Scene);
        Assert.Same(s, RegisteredSingleton.Instance);
        Assert.Equal(1, s.InitCount);
    }

    [Fact]
    public void SecondInstanceLogsAndRemovesOnlyItself()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<RegisteredSingleton>();
        var secondObject = new GameObject("second");
        var second = secondObject.AddComponent<RegisteredSingleton>();

        // The second Awake finds the first instance registered, logs, and destroys its own
        // component before Init. Its game object survives, as it may carry other components.
        Assert.True(host.World.Log.Contains(LogLevel.Error, DuplicateMessage));
        Assert.True(second.IsDestroyed);
        Assert.False(secondObject.IsDestroyed);
        Assert.Equal(0, second.InitCount);
        Assert.Equal(1, first.InitCount);
        Assert.Same(first, RegisteredSingleton.Instance);
    }

    [Fact]
    public void DuplicateRemovedBeforeTheRegisteredInstanceWakesDoesNotInitialiseItAgain()
    {
        var host = new HeadlessHost();
        RegisteredSingleton found;
        using (host.World.DeferAwake())
        {
            // The duplicate is created (and so wakes) first, but the lookup finds the one under the first root.
            var firstRoot = new GameObject("root");
            // Waking order follows creation while the lookup walks the hierarchy from the first
            // root, so the two disagree about which component comes first.
            new GameObject("duplicate").AddComponent<RegisteredSingleton>();
            found = GameObject.Create("found", firstRoot.Transform).AddComponent<RegisteredSingleton>();
            Assert.Same(found, RegisteredSingleton.Instance);
        }

        Assert.True(host.World.Log.Contains(LogLevel.Error, DuplicateMessage));
        // Removing the duplicate must not clear the registration; if it did, the found instance
        // would be initialised a second time on waking.
        Assert.Equal(1, found.InitCount);
        Assert.Same(found, RegisteredSingleton.Instance);
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedTheNextLookupFindsAndInitialisesAnother()
    {
        var host = new HeadlessHost();
        Assert.Null(LazySingleton.Instance);

        var a = new GameObject("a").AddComponent<LazySingleton>();
        var b = new GameObject("b").AddComponent<LazySingleton>();
        // Neither has registered, because LazySingleton's Awake does nothing; initialisation waits
        // for the first lookup.
        Assert.Equal(0, a.InitCount + b.InitCount);
        Assert.Same(a, LazySingleton.Instance);
        Assert.False(host.World.Log.Contains(LogLevel.Error, "Another instance of LazySingleton is already exist! Destroying self..."));

        // Destroying the object outright makes the stored reference stale at once, so the next
        // lookup searches again and settles on b.
        EngineObject.DestroyImmediate(a.GameObject);
        Assert.Same(b, LazySingleton.Instance);
        Assert.Equal(1, a.InitCount);
        Assert.Equal(1, b.InitCount);
        Assert.NotSame(host.World.Scenes.Persistent, b.GameObject.Scene);
    }

    [Fact]
    public void InstanceOfAnEarlierWorldCountsAsAbsent()
    {
        new HeadlessHost();
        var old = new GameObject("old").AddComponent<RegisteredSingleton>();
        Assert.Same(old, RegisteredSingleton.Instance);

        // A new host makes its own world current, so the reference kept from the old world must
        // count as missing even though nobody destroyed that object.
        new HeadlessHost();
        Assert.Null(RegisteredSingleton.Instance);
        var fresh = new GameObject("fresh").AddComponent<RegisteredSingleton>();
        Assert.Same(fresh, RegisteredSingleton.Instance);
        Assert.Equal(1, fresh.InitCount);
    }

    private sealed class RegisteredSingleton : MonoSingleton<RegisteredSingleton>
    {
        public int InitCount { get; private set; }

        protected override void Init() => InitCount++;
    }

    /// <summary>
    /// The empty Awake override skips the base registration, leaving Instance as the only way to
    /// initialise. Two of these can therefore coexist without a duplicate error.
    /// </summary>
    private sealed class LazySingleton : MonoSingleton<LazySingleton>
    {
        public int InitCount { get; private set; }

        protected override void Awake()
        {
        }

        protected override void Init() => InitCount++;
    }
}
