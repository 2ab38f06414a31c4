/*
 * Measures that the physics contact step allocates no managed memory while contacts keep starting
 * and ending. A ball with a wide box and a capsule attached runs up and down a course of 40 rings,
 * some of them drifting. Run moves the scene and then steps either a whole frame or the contacts
 * alone; its frame counter carries on between calls, so the motion has no break between warm-up
 * and measurement.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Physics;

[Collection(PlatformRunsAlone.Name)]
public class TriggerAllocationTests
{
    [Fact]
    public void SteadyPlayWithContactsComingAndGoingAllocatesNothing()
    {
        var host = new HeadlessHost(fixedDeltaSeconds: 0.1);
        var rings = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            var ring = new GameObject($"ring{i}");
            // Rings stand at x = -1, 0 and 1 in turn, 2.5 apart, so the last is at z = 97.5,
            // within the ball's run of 0 to 100.
            ring.Transform.Position = new Vector3((i % 3) - 1, 0, i * 2.5f);
            var torus = GameObject.Create("torus", ring.Transform);
            torus.AddComponent<TorusCollider>();
            torus.AddComponent<Counter>();
            var sphere = GameObject.Create("sphere", ring.Transform);
            sphere.AddComponent<SphereCollider>().Radius = 0.15f;
            sphere.AddComponent<Counter>();
            rings.Add(ring.Transform);
        }

        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var ballCounter = ball.AddComponent<Counter>();
        var detector = GameObject.Create("detector", ball.Transform);
        detector.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 0.2f);
        var wand = GameObject.Create("wand", ball.Transform);
        wand.AddComponent<CapsuleCollider>().Direction = ColliderAxis.X;

        var frame = 0;
        void Run(int frames, bool contactsOnly)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // The ball runs the course back and forth, fast, weaving; rings drift sideways.
                var t = frame % 100;
                // Goes up and back down by 2 per pass: t = 25 and t = 75 both give 50, and t = 99
                // gives 2, so the wrap to 0 is no jump.
                var z = (t < 50 ? t : 100 - t) * 2f;
                ball.Transform.Position = new Vector3(MathF.Sin(frame * 0.3f) * 1.5f, 0, z);
                ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.2f);
                for (var r = 0; r < rings.Count; r += 4)
                {
                    rings[r].LocalPosition += new Vector3(MathF.Sin(frame * 0.1f) * 0.05f, 0, 0);
                }

                if (contactsOnly)
                {
                    host.World.Physics.Step();
                }
                else
                {
                    host.Frame();
                }
            }
        }

        // Measured on the contact step alone: the rest of the frame is not this code's to keep clean.
        Run(100, contactsOnly: false);
        // A second full lap, now of contact steps alone, so that first-time costs on this path
        // fall before the measurement.
        Run(100, contactsOnly: true);
        // The count covers this thread only, so work done on another thread would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(500, contactsOnly: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ballCounter.Enters > 100, $"only {ballCounter.Enters} contacts: the scene is not busy");
        // The difference is the number of contacts still open, which must stay small if exits keep
        // up with enters.
        Assert.InRange(ballCounter.Enters - ballCounter.Exits, 0, 4);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in plain integers, so that listening adds no allocation of its own to the
    /// measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}
