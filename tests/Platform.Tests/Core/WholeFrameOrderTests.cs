/*
 * Sets up input, a scene load, behaviours, a routine, a tween, touching colliders, a pending
 * destroy and an unsaved store value, then runs a single frame. Each of them writes to the same
 * list, and the list is compared as a whole. The set-up comes first and the list is cleared just
 * before the frame, so the entries come from that frame alone.
 */
using System.Collections;

namespace HoopRoad.Platform.Tests.Core;

/// <summary>One frame with something in every phase, checked against the order written on <see cref="Behaviour"/>.</summary>
public class WholeFrameOrderTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void EveryPhaseOfAFrameRunsInTheDocumentedOrder()
    {
        using var folder = new Storage.StoreFolder();
        var storePath = Path.Combine(folder.Path, "store.json");
        var host = new HeadlessHost(new WorldOptions { Store = KeyValueStore.Open(storePath, null) }, fixedDeltaSeconds: 0.02);
        var world = host.World;
        world.Input.Source = new LoggingInput(calls, world);
        world.Scenes.Register("Extra", _ => calls.Add("scene load"));
        // Looks for the store file at render time. False here, together with the check after the
        // frame, places the flush after the render.
        world.Renderer = w => calls.Add($"render (stored on disk: {File.Exists(storePath)})");

        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Calls = calls;
        var late = new GameObject("late");
        // Switched off before the component is added, so that its Start has to wait until the
        // other probe enables the object in its fixed step.
        late.SetActive(false);
        var lateProbe = late.AddComponent<Probe>();
        lateProbe.Calls = calls;
        lateProbe.Label = "enabled in fixed";
        probe.ToEnable = late;

        // Two touching triggers: their contact is reported in the frame's trigger phase.
        new GameObject("a").AddComponent<SphereCollider>().Radius = 1f;
        var b = new GameObject("b");
        b.AddComponent<SphereCollider>().Radius = 1f;
        b.AddComponent<ContactProbe>().Calls = calls;
        var doomed = new GameObject("doomed").AddComponent<Probe>();
        doomed.Calls = calls;
        doomed.Label = "doomed";
        probe.ToDestroy = doomed.GameObject;

        world.Scenes.LoadSceneAsync("Extra");
        // Runs up to the first yield at once, which logs nothing; both of its entries come from
        // the frame.
        probe.StartRoutine(probe.Run());
        Tween.Value(probe.GameObject, 0f, 1f, 1f).OnUpdate((float _) => calls.Add("tween"));
        // Leaves an unsaved change, so that the frame has something to write to disk.
        world.Store.SetInt("k", 1);
        calls.Clear();

        host.Frame();

        // The object enabled in the fixed step still gets its Start before this frame's updates.
        // The doomed one is passed to Destroy in probe.Update, yet its own Update follows, and
        // OnDestroy comes only after the end-of-frame routines.
        Assert.Equal(
            [
                "input (frame 1 already begun)",
                "scene load",
                "probe.Start", "doomed.Start",
                "probe.Fixed",
                "enabled in fixed.Start",
                "probe.Update", "enabled in fixed.Update", "doomed.Update",
                "routine resumed",
                "tween",
                "probe.Late",
                "trigger enter",
                "end-of-frame routine",
                "doomed.OnDestroy",
                "render (stored on disk: False)",
            ],
            calls);
        Assert.True(File.Exists(storePath), "the store was not flushed after the render");
    }

    private sealed class LoggingInput(List<string> calls, World world) : IInputSource
    {
        /// <summary>
        /// Logs the frame count it sees: 1 in the first frame means the counter moves on before
        /// input is polled.
        /// </summary>
        public void Poll(RawInputFrame frame) => calls.Add($"input (frame {world.Time.FrameCount} already begun)");
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Set by the test right after AddComponent, so hooks that run inside AddComponent must not
        /// log.
        /// </summary>
        public List<string> Calls = null!;
        public string Label = "probe";
        public GameObject? ToEnable;
        public GameObject? ToDestroy;

        protected override void Start()
        {
            Calls.Add(Label + ".Start");
        }

        protected override void FixedUpdate()
        {
            // Only the probe that was given an object to enable logs its fixed step; the others
            // stay silent, which keeps the expected list short. LateUpdate does the same with
            // ToDestroy.
            if (ToEnable is not null)
            {
                Calls.Add(Label + ".Fixed");
                ToEnable.SetActive(true);
            }
        }

        protected override void Update()
        {
            Calls.Add(Label + ".Update");
            if (ToDestroy is not null)
            {
                Destroy(ToDestroy);
            }
        }

        protected override void LateUpdate()
        {
            if (ToDestroy is not null)
            {
                Calls.Add(Label + ".Late");
            }
        }

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

        public IEnumerator Run()
        {
            // The first yield brings the routine back after the updates and before the tweens, the
            // second after the trigger phase.
            yield return null;
            Calls.Add("routine resumed");
            yield return WaitForEndOfFrame.Instance;
            Calls.Add("end-of-frame routine");
        }
    }

    private sealed class ContactProbe : Behaviour
    {
        public List<string> Calls = null!;

        protected override void OnTriggerEnter(Collider other) => Calls.Add("trigger enter");
    }
}
