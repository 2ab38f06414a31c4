/*
 * Follows a single pointer through the input system frame by frame and checks the phase reported
 * in each. One test scripts the headless host's input, the other swaps in a source whose pointer
 * disappears. Input is changed first and then a frame is run, because the touches are read after
 * the frame.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void APressHoldDragAndReleaseGoThroughEveryPhaseOnce()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = new List<(TouchPhase Phase, Vector2 Delta)>();
        // Runs one frame and records what it reported; the phase -1 stands for a frame without a
        // touch.
        void Step()
        {
            host.Frame();
            seen.Add(input.TouchCount == 1 ? (input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition) : ((TouchPhase)(-1), Vector2.Zero));
        }

        host.Input.Press(new Vector2(100, 200));
        Step();
        Step();
        host.Input.MoveBy(new Vector2(5, -3));
        Step();
        host.Input.Release();
        Step();
        Step();

        // An unchanged second frame gives Stationary, and only the frame of the move carries a
        // delta. A released touch is still counted for one frame, as Ended, before it goes.
        Assert.Equal(
            [
                (TouchPhase.Began, Vector2.Zero),
                (TouchPhase.Stationary, Vector2.Zero),
                (TouchPhase.Moved, new Vector2(5, -3)),
                (TouchPhase.Ended, Vector2.Zero),
                ((TouchPhase)(-1), Vector2.Zero),
            ],
            seen);
    }

    [Fact]
    public void APointerThatVanishesWithoutARelease()
    {
        var host = new HeadlessHost();
        var source = new Vanishing();
        host.World.Input.Source = source;
        source.Down = true;
        host.Frame();
        Assert.Equal(TouchPhase.Began, host.World.Input.GetTouch(0).Phase);

        source.Down = false;
        host.Frame();

        // The lost touch stays for one frame as Canceled, so game code can tell it from a proper
        // release; the next frame has none.
        Assert.Equal(1, host.World.Input.TouchCount);
        Assert.Equal(TouchPhase.Canceled, host.World.Input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(0, host.World.Input.TouchCount);
    }

    private sealed class Vanishing : IInputSource
    {
        public bool Down;

        public void Poll(RawInputFrame frame)
        {
            // When not Down it adds no pointer at all, where a normal release would be reported.
            if (Down)
            {
                frame.Pointers.Add(new RawPointer(3, true, new Vector2(10, 10)));
            }
        }
    }
}
