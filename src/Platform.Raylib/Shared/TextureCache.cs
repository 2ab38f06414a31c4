using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = HoopRoad.Platform.Texture;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// GPU copies of engine textures, shared by every layer: uploaded on first use, updated when the texture's
/// version changes, and freed after going unused for a while. Call only while the window is open.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new();
    private readonly IdleTracker<EngineTexture> idle = new();
    private readonly List<EngineTexture> stale = new();

    /// <summary>Where uploads are counted.</summary>
    internal DrawCounters Counters { get; init; } = new();

    /// <summary>Number of textures on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>The GPU texture of an engine texture, uploading or updating it first when needed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            Counters.TextureUploads++;
            ApplySampling(e, texture);
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            if (texture.Smooth)
            {
                // New mipmaps too: made on the CPU with the pixels, uploaded as a fresh texture.
                UnloadTexture(e.Gpu);
                e.Gpu = Upload(texture);
                ApplySampling(e, texture);
                Counters.TextureUploads++;
            }
            else
            {
                UpdateTexture(e.Gpu, texture.Pixels);
                Counters.TextureUpdates++;
            }

            e.Version = texture.Version;
        }

        if (e.Smooth != texture.Smooth || e.Wrap != texture.Wrap)
        {
            ApplySampling(e, texture);
        }

        idle.Touch(texture);
        return e.Gpu;
    }

    /// <summary>Frees the GPU copy of a texture now (it is uploaded again on next use).</summary>
    public void Release(EngineTexture texture)
    {
        idle.Forget(texture);
        if (entries.Remove(texture, out var e))
        {
            UnloadTexture(e.Gpu);
        }
    }

    /// <summary>Ends a frame: now and then frees textures nobody drew for a while. The window host calls it.</summary>
    public void EndFrame()
    {
        idle.EndFrame(stale);
        foreach (var texture in stale)
        {
            Release(texture);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            UnloadTexture(e.Gpu);
        }

        entries.Clear();
    }

    // A smooth texture goes up with its mipmaps, made on the CPU: the GPU's mipmap pass is slow on software GL
    // (it compiles itself on first use), and it would otherwise run on the first frame; raylib's own resampling per
    // level is slow too (28 ms for a 1792 x 896 sheet).
    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!texture.Smooth)
            {
                return LoadTextureFromImage(image);
            }

            var chain = MipChain.Build(texture.Pixels, texture.Width, texture.Height);
            try
            {
                image.Data = chain;
                image.Mipmaps = MipChain.Levels(texture.Width, texture.Height);
                return LoadTextureFromImage(image);
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free(chain);
            }
        }
    }

    private static void ApplySampling(Entry e, EngineTexture texture)
    {
        if (texture.Smooth && e.Gpu.Mipmaps <= 1)
        {
            GenTextureMipmaps(ref e.Gpu);
        }

        SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        SetTextureWrap(e.Gpu, texture.Wrap == Platform.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        e.Smooth = texture.Smooth;
        e.Wrap = texture.Wrap;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public Platform.TextureWrap Wrap;
    }
}
