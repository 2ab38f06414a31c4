using System.Numerics;
using System.Runtime.InteropServices;

namespace HoopRoad.Platform;

/// <summary>
/// Finds trigger contacts each frame after the late hooks and reports enters and exits.
/// <list type="bullet">
/// <item>Every enabled collider on an object active in the hierarchy takes part, every frame, moved or not. Pairs
/// come from a sweep over bounding boxes of each collider's whole path this frame; colliders on one object never
/// touch each other.</item>
/// <item>A pair not in contact is tested along the path from last frame's pose to this frame's
/// (<see cref="SweptContact"/>), so a fast small ball cannot skip a thin ring in a long frame. A pair already in
/// contact stays so while it overlaps at this frame's pose.</item>
/// <item>A collider seen for the first time, switched back on, or told <see cref="Collider.ResetSweep"/> is tested
/// at its current pose only: a jump is not a path.</item>
/// <item>Contacts that ended are reported first (also those whose side was switched off, disabled or destroyed
/// since), then new ones in the order they began within the frame. Every running behaviour with trigger hooks on
/// either side's object is told, with the other collider; a side told of a start is told of the end.</item>
/// <item>Colliders on two layers told to ignore each other (<see cref="IgnoreLayerCollision"/>) never touch; a
/// contact between them that is under way ends at the next step.</item>
/// </list>
/// </summary>
public sealed class TriggerSystem
{
    private readonly World world;
    private readonly ContactDispatcher dispatcher;
    private readonly List<Contact> exits = new();
    private readonly List<Contact> enters = new();
    // What each of this step's enters needs for its time of first touch, worked out only when two or more began.
    private PendingTime[] enterTimes = new PendingTime[4];
    private Dictionary<ColliderPair, Contact> contacts = new();
    private Dictionary<ColliderPair, Contact> nextContacts = new();
    private Entry[] entries = new Entry[64];
    private float[] sortKeys = new float[64];
    private int[] order = new int[64];
    // For each layer 0..31, the layers it ignores, one bit each.
    private readonly uint[] ignoredLayers = new uint[32];
    // Changed since the last step: no pair is known apart from that step's tests.
    private bool layersChanged;
    private int count;
    private long lastContactId;
    private long stepCount;
    private bool warnedUnmeasurable;

    internal TriggerSystem(World world)
    {
        this.world = world;
        dispatcher = new ContactDispatcher(world.Log);
    }

    /// <summary>Number of contacts as of the last contact step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>True when the two colliders are in contact as of the last contact step and neither was switched off since.</summary>
    public bool IsTouching(Collider a, Collider b)
    {
        if (a.ContactId == 0 || b.ContactId == 0)
        {
            return false;
        }

        return contacts.TryGetValue(new ColliderPair(a.ContactId, b.ContactId), out var c) && c.IsCurrent;
    }

    /// <summary>
    /// Makes colliders on layer a and layer b (0..31, the same layer too) pass through each other unseen, or see
    /// each other again; every layer touches every layer until told otherwise.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(a, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(b, 31);
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }

        layersChanged = true;
    }

    /// <summary>True when colliders on the two layers pass through each other (see <see cref="IgnoreLayerCollision"/>).</summary>
    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a < 32 && (uint)b < 32 && (ignoredLayers[a] & (1u << b)) != 0;

    /// <summary>Calls <see cref="Collider.ResetSweep"/> on every collider of the object and its descendants (after moving a whole hierarchy by a jump).</summary>
    public void ResetSweeps(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                c.ResetSweep();
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ResetSweeps(children[i].GameObject);
        }
    }

    internal void Step()
    {
        stepCount++;
        Gather();
        Array.Sort(sortKeys, order, 0, count);
        FindContacts();
        TimeEnters();
        foreach (var (key, before) in contacts)
        {
            if (!nextContacts.TryGetValue(key, out var now) || !now.SameLivesAs(before))
            {
                exits.Add(before);
            }
        }

        (contacts, nextContacts) = (nextContacts, contacts);
        nextContacts.Clear();
        Array.Clear(entries, 0, count);
        dispatcher.Dispatch(exits, enters, contacts);
        exits.Clear();
        enters.Clear();
    }

    internal void OnActiveChanged(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                c.Restart();
            }
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        if (c is Collider collider)
        {
            collider.Restart();
        }
    }

    private void WarnUnmeasurable(Collider c)
    {
        if (warnedUnmeasurable)
        {
            return;
        }

        warnedUnmeasurable = true;
        world.Log.Write(
            LogLevel.Warning,
            $"Trigger on '{c.GameObject.Name}' is beyond {WorldShape.MaxCoordinate:0e0} units or not a finite shape; it touches nothing (said once).");
    }

    private void Gather()
    {
        var all = world.ComponentListOf<Collider>();
        count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsLive)
            {
                continue;
            }

            if (c.ContactId == 0)
            {
                c.ContactId = ++lastContactId;
            }

            var now = c.CurrentWorldShape();
            var from = c.SweepFromCurrent ? now : c.LastShape;
            var layer = c.GameObject.Layer;
            // Seen last step at this very pose and layer, with no jump or new life since.
            var still = !c.SweepFromCurrent && c.LastStep == stepCount - 1 && from.SameAs(now) && c.LastLayer == layer && !layersChanged;
            c.LastShape = now;
            c.LastStep = stepCount;
            c.LastLayer = layer;
            c.SweepFromCurrent = false;
            // Each pose's bounding radius once (IsEmpty is a radius of no size).
            var nowRadius = now.BoundingRadius;
            var fromRadius = from.BoundingRadius;
            if (!(nowRadius > 0f) && !(fromRadius > 0f))
            {
                continue;
            }

            if (!now.IsMeasurableWith(nowRadius) || !from.IsMeasurableWith(fromRadius))
            {
                WarnUnmeasurable(c);
                continue;
            }

            EnsureCapacity(count + 1);
            var min = Vector3.Min(from.Center - new Vector3(fromRadius), now.Center - new Vector3(nowRadius));
            var max = Vector3.Max(from.Center + new Vector3(fromRadius), now.Center + new Vector3(nowRadius));
            entries[count] = new Entry { Collider = c, From = from, Now = now, Min = min, Max = max, Still = still, Layer = layer };
            sortKeys[count] = min.X;
            order[count] = count;
            count++;
        }
    }

    private void FindContacts()
    {
        layersChanged = false;
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref entries[order[i]];
            for (var j = i + 1; j < count; j++)
            {
                ref readonly var b = ref entries[order[j]];
                if (b.Min.X > a.Max.X)
                {
                    break;
                }

                if (b.Min.Y > a.Max.Y || a.Min.Y > b.Max.Y || b.Min.Z > a.Max.Z || a.Min.Z > b.Max.Z
                    || a.Collider.GameObject == b.Collider.GameObject || GetIgnoreLayerCollision(a.Layer, b.Layer))
                {
                    continue;
                }

                if (a.Collider.ContactId < b.Collider.ContactId)
                {
                    TestPair(a, b);
                }
                else
                {
                    TestPair(b, a);
                }
            }
        }
    }

    // low has the lower contact id.
    private void TestPair(in Entry low, in Entry high)
    {
        var key = new ColliderPair(low.Collider.ContactId, high.Collider.ContactId);
        if (contacts.TryGetValue(key, out var before) && before.IsCurrent)
        {
            if (ShapeOverlap.Overlaps(low.Now, high.Now))
            {
                nextContacts[key] = before;
            }

            return;
        }

        // Neither moved since last step, which tested this pair at these poses and found them apart: still apart.
        if (low.Still && high.Still)
        {
            return;
        }

        if (SweptContact.FirstTouchBetween(low.From, low.Now, high.From, high.Now, out var apart, out var touching))
        {
            var contact = new Contact(low.Collider, high.Collider, touching);
            nextContacts[key] = contact;
            if (enters.Count == enterTimes.Length)
            {
                Array.Resize(ref enterTimes, enterTimes.Length * 2);
            }

            enterTimes[enters.Count] = new PendingTime(low.From, low.Now, high.From, high.Now, apart, touching);
            enters.Add(contact);
        }
    }

    // The time of first touch only orders the contacts that began in this step: with one, it is left as found.
    private void TimeEnters()
    {
        if (enters.Count < 2)
        {
            return;
        }

        var span = CollectionsMarshal.AsSpan(enters);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref enterTimes[i];
            ref var c = ref span[i];
            c.Time = SweptContact.TimeOf(p.FromA, p.ToA, p.FromB, p.ToB, p.Apart, p.Touching);
            CollectionsMarshal.GetValueRefOrNullRef(nextContacts, c.Key).Time = c.Time;
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= entries.Length)
        {
            return;
        }

        var size = entries.Length * 2;
        Array.Resize(ref entries, size);
        Array.Resize(ref sortKeys, size);
        Array.Resize(ref order, size);
    }

    private readonly record struct PendingTime(WorldShape FromA, WorldShape ToA, WorldShape FromB, WorldShape ToB, float Apart, float Touching);

    private struct Entry
    {
        public Collider Collider;
        public WorldShape From;
        public WorldShape Now;
        public Vector3 Min;
        public Vector3 Max;
        public bool Still;
        public int Layer;
    }
}
