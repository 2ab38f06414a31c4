using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>An input source named before the world it plays in exists (a built-in player); empty until then.</summary>
internal sealed class LaterInput : IInputSource
{
    private IInputSource? source;

    /// <summary>From now on the input comes from <paramref name="real"/>.</summary>
    public void Become(IInputSource real) => source = real;

    public void Poll(RawInputFrame frame) => source?.Poll(frame);
}
