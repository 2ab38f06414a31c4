namespace HoopRoad.Platform.Raylib;

/// <summary>Hears when each frame of the window host begins and ends: the world's step, the backend tasks and the draw.</summary>
public interface IFrameHook
{
    /// <summary>Just before the world steps.</summary>
    void FrameBegins();

    /// <summary>After the step, the draw and the backend's frame tasks.</summary>
    void FrameEnded();
}
