using Raylib_cs;

namespace HoopRoad.Platform.Raylib;

/// <summary>A piece of the backend's drawing (3D view, UI), called by the window host every frame in order.</summary>
public interface IFrameLayer : IDisposable
{
    /// <summary>Called once after the window and GL context exist.</summary>
    void Load(WindowContext context);

    /// <summary>Called between BeginDrawing and EndDrawing, after the layers before it.</summary>
    void Draw(World world, WindowContext context);
}

/// <summary>What the window host shares with its layers.</summary>
public sealed class WindowContext
{
    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>
    /// Set by a layer (the 3D layer) that clears the whole window itself every frame; the host then does not clear
    /// first, so a frame is cleared once.
    /// </summary>
    public bool LayersClearFrame { get; set; }

    /// <summary>Creates the context with its texture cache.</summary>
    public WindowContext() => Textures = new TextureCache { Counters = Counters };

    /// <summary>What the layers did so far that costs more than a plain draw (for tools that look at slow frames).</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>
    /// Called by the window host at the start of each frame's draw, before any layer draws to the window: where a layer
    /// draws the render textures it will show this frame (set by the UI layer). Software GL finishes every queued draw
    /// before it shows a texture drawn after them; drawn first, the texture is ready when it is shown.
    /// </summary>
    public Action<World>? BeforeLayers { get; set; }

    /// <summary>GPU copies of engine textures, shared by the layers.</summary>
    public TextureCache Textures { get; }

    /// <summary>
    /// Draws the 3D view of the world into a render texture (for blurred popup backdrops and snapshots): through the
    /// given cameras in their order, or every enabled camera by depth when null; set by the 3D layer.
    /// </summary>
    public Action<World, RenderTexture2D, IReadOnlyList<Camera>?>? RenderSceneInto { get; set; }

    /// <summary>
    /// Draws the canvases that sit behind the 3D view into the current target of the given size, with the
    /// target's own 2D view; the 3D layer calls it after its first camera cleared. Set by the UI layer.
    /// </summary>
    public Action<World, int, int>? DrawBehindScene { get; set; }
}
