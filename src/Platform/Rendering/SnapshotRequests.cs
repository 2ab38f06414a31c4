namespace HoopRoad.Platform;

/// <summary>
/// The scene snapshots asked for and not yet taken. The renderer takes them (<see cref="TakePending"/>) when it
/// draws the frame; without a renderer the world marks them taken after the frame.
/// </summary>
public sealed class SnapshotRequests
{
    private readonly List<SceneSnapshot> pending = new(2);

    /// <summary>Snapshots waiting for the renderer.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Asks for a snapshot to be taken at the end of this frame.</summary>
    public void Request(SceneSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (!snapshot.IsTaken && !snapshot.IsReleased && !pending.Contains(snapshot))
        {
            pending.Add(snapshot);
        }
    }

    /// <summary>Moves the waiting snapshots that are still wanted into the list (cleared first) and forgets them.</summary>
    public void TakePending(List<SceneSnapshot> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            if (!pending[i].IsReleased)
            {
                into.Add(pending[i]);
            }
        }

        pending.Clear();
    }

    /// <summary>Marks every waiting snapshot taken (a world without a renderer has no pixels to keep).</summary>
    internal void CompleteWithoutPixels(int frame)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            pending[i].MarkTaken(frame);
        }

        pending.Clear();
    }
}
