/*
 * Delivers one step's contact changes to behaviours, ends before starts. Dispatch tells the ends,
 * sorts the starts by time and passes each to Begin, which checks it again and corrects the
 * caller's table of current contacts when a side is gone. Tell makes the actual calls for one
 * object, using a receiver list shared between calls, so one Tell must finish before the next
 * begins.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HoopRoad.Platform;

/// <summary>
/// Tells behaviours of the contacts a step found. Callbacks may switch off or destroy anything: each start is
/// checked again just before it is told, and a contact whose side went away before it was told never began.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Behaviour> receivers = new();
    private readonly DebugLog log;

    public ContactDispatcher(DebugLog log) => this.log = log;

    public void Dispatch(List<Contact> exits, List<Contact> enters, Dictionary<ColliderPair, Contact> current)
    {
        for (var i = 0; i < exits.Count; i++)
        {
            var e = exits[i];
            if (e.ToldA)
            {
                Tell(e.A.GameObject, e.B, enter: false);
            }

            if (e.ToldB)
            {
                Tell(e.B.GameObject, e.A, enter: false);
            }
        }

        SortByTime(enters);
        for (var i = 0; i < enters.Count; i++)
        {
            Begin(enters[i], current);
        }
    }

    /// <summary>
    /// Insertion sort in place. The strict comparison keeps equal times in their found order: 0.5,
    /// 0.2, 0.5 becomes 0.2, then both 0.5s as they stood.
    /// </summary>
    private static void SortByTime(List<Contact> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Time > item.Time)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }
    }

    private void Begin(in Contact c, Dictionary<ColliderPair, Contact> current)
    {
        var key = c.Key;
        if (!c.IsCurrent)
        {
            current.Remove(key);
            return;
        }

        Tell(c.A.GameObject, c.B, enter: true);
        // A's callbacks may have just changed B. Liveness alone would miss a collider switched off
        // and on again, which is live but two epochs further.
        var toldB = c.B.IsLive && c.B.Epoch == c.EpochB;
        if (toldB)
        {
            Tell(c.B.GameObject, c.A, enter: true);
        }
        else
        {
            // The table holds structs, so the flag is set through a reference; changing a copy
            // would be lost. With it cleared, a later exit skips B.
            ref var stored = ref CollectionsMarshal.GetValueRefOrNullRef(current, key);
            if (!Unsafe.IsNullRef(ref stored))
            {
                stored.ToldB = false;
            }
        }
    }

    private void Tell(GameObject go, Collider other, bool enter)
    {
        // Receivers are gathered before any call because a callback may change the component list.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.IsRunning && b.Hooks.HasTriggerHooks)
            {
                receivers.Add(b);
            }
        }

        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // An earlier receiver may have stopped this one.
            if (!b.IsRunning)
            {
                continue;
            }

            // Caught per behaviour, so one failure neither silences the rest nor skips the final
            // clear.
            try
            {
                if (enter)
                {
                    b.CallTriggerEnter(other);
                }
                else
                {
                    b.CallTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{b.Name}' failed: {e}");
            }
        }

        receivers.Clear();
    }
}
