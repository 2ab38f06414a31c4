using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// The scene snapshots the world asked for: each drawn once through its cameras into a render texture of its
/// size, blurred, and kept on the GPU until the snapshot is released; images show them over the whole window.
/// </summary>
internal sealed class UiSnapshots : IDisposable
{
    private readonly List<SceneSnapshot> waiting = new(2);
    private readonly List<SceneSnapshot> taken = new(2);
    private readonly List<RenderTexture2D> pictures = new(2);

    /// <summary>Where the work is counted.</summary>
    public DrawCounters Counters { get; set; } = new();

    /// <summary>Takes the waiting snapshots and frees the released ones; call once a frame before the UI draws.</summary>
    public void Update(World world, WindowContext context, UiBackdrop blur, Action<World, int, int, int>? drawUiBelow)
    {
        for (var i = taken.Count - 1; i >= 0; i--)
        {
            if (taken[i].IsReleased)
            {
                UnloadRenderTexture(pictures[i]);
                taken.RemoveAt(i);
                pictures.RemoveAt(i);
            }
        }

        world.Snapshots.TakePending(waiting);
        foreach (var snapshot in waiting)
        {
            Take(world, context, blur, snapshot, drawUiBelow);
        }

        waiting.Clear();
    }

    /// <summary>Draws a taken snapshot stretched over the window; false when there is no picture for it.</summary>
    public bool Draw(SceneSnapshot snapshot, float opacity, int screenWidth, int screenHeight)
    {
        var i = taken.IndexOf(snapshot);
        var alpha = (byte)(Mathf.Clamp01(opacity) * 255f);
        if (i < 0 || alpha == 0)
        {
            return i >= 0;
        }

        var picture = pictures[i];
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        DrawTexturePro(picture.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, new RColor((byte)255, (byte)255, (byte)255, alpha));
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var picture in pictures)
        {
            UnloadRenderTexture(picture);
        }

        pictures.Clear();
        taken.Clear();
    }

    private void Take(World world, WindowContext context, UiBackdrop blur, SceneSnapshot snapshot, Action<World, int, int, int>? drawUiBelow)
    {
        if (!blur.CanBlurScene(context))
        {
            // Marked taken by the world after the frame; images fall back to a dimmed view.
            return;
        }

        var picture = LoadRenderTexture(snapshot.Width, snapshot.Height);
        var scratch = LoadRenderTexture(snapshot.Width, snapshot.Height);
        Counters.RenderTargets += 2;
        try
        {
            SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            SetTextureWrap(picture.Texture, Raylib_cs.TextureWrap.Clamp);
            SetTextureWrap(scratch.Texture, Raylib_cs.TextureWrap.Clamp);
            context.RenderSceneInto!(world, picture, snapshot.Cameras);
            if (snapshot.UiBelowOrder is { } order && drawUiBelow is not null)
            {
                BeginTextureMode(picture);
                drawUiBelow(world, snapshot.Width, snapshot.Height, order);
                EndTextureMode();
            }

            blur.Blur(picture, scratch);
        }
        catch (Exception e)
        {
            world.Log.Write(LogLevel.Error, $"Taking the scene snapshot failed: {e.Message}");
            UnloadRenderTexture(picture);
            return;
        }
        finally
        {
            UnloadRenderTexture(scratch);
        }

        taken.Add(snapshot);
        pictures.Add(picture);
        snapshot.MarkTaken(world.Time.FrameCount);
    }
}
