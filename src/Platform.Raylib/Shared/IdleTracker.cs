namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Remembers the frame each GPU resource was last used in, and now and then names the ones unused for
/// long enough to free (they are uploaded again if they come back).
/// </summary>
internal sealed class IdleTracker<TKey>
    where TKey : notnull
{
    private const int IdleFramesBeforeUnload = 600;
    private const int CheckEveryFrames = 300;

    private readonly Dictionary<TKey, long> lastUsed = new();
    private long frame;

    public void Touch(TKey key) => lastUsed[key] = frame;

    public void Forget(TKey key) => lastUsed.Remove(key);

    /// <summary>Ends a frame; on a checking frame adds the long-unused keys to stale (and forgets them).</summary>
    public void EndFrame(List<TKey> stale)
    {
        stale.Clear();
        frame++;
        if (frame % CheckEveryFrames != 0)
        {
            return;
        }

        foreach (var (key, used) in lastUsed)
        {
            if (frame - used > IdleFramesBeforeUnload)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            lastUsed.Remove(key);
        }
    }
}
