using Raylib_cs;
using static Raylib_cs.Raylib;
using RImage = Raylib_cs.Image;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// GPU copies of the engine's textures for the UI: uploaded on first use, again when the texture's version changes,
/// and released when unused for a while (screens come and go with every game).
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<Texture, Entry> entries = new();
    private readonly List<Texture> stale = new();

    /// <summary>The GPU texture for an engine texture, uploading it when new or changed.</summary>
    public Texture2D Get(Texture texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            UpdateTexture(entry.Gpu, texture.Pixels);
            if (texture.Smooth)
            {
                GenTextureMipmaps(ref entry.Gpu);
            }

            entry.Version = texture.Version;
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Releases textures not drawn for a while; cheap to call every frame.</summary>
    public void Prune(int frame)
    {
        if (frame % 120 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                stale.Add(texture);
            }
        }

        foreach (var texture in stale)
        {
            UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new RImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }

        if (texture.Smooth)
        {
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            SetTextureFilter(gpu, TextureFilter.Point);
        }

        SetTextureWrap(gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }
}
