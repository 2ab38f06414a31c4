using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Clones that outlive their scene: the pool entries marked <see cref="ObjectPoolItem.KeepAcrossScenes"/> leave their
/// clones here, and the next scene's pooler takes them back (returned, parked under it) when it wakes, so a restart
/// reuses the road parts and rings of the last game instead of building them again. One per app run.
/// </summary>
public sealed class PoolShelf
{
    /// <summary>The app's shelf, from the build cache.</summary>
    public static readonly BuiltOnce<PoolShelf> PerApp = new("PoolShelf", () => new PoolShelf());

    private readonly List<Kept> kept = new();
    private ObjectPooler? holder;

    /// <summary>Clones on the shelf (alive or not yet pruned).</summary>
    public int Count => kept.Count;

    /// <summary>Records a clone made for an entry kept across scenes.</summary>
    internal void Keep(Template template, PoolableObject clone) => kept.Add(new Kept(template, clone));

    /// <summary>
    /// The pooler of a new scene takes every kept clone that is still alive: clones still handed out in the leaving
    /// scene are returned first (their listeners told, as at any return), then all wait under the new pooler. Runs
    /// once per pooler.
    /// </summary>
    internal void HandTo(ObjectPooler pooler)
    {
        if (holder == pooler)
        {
            return;
        }

        holder = pooler;
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var clone = kept[i].Object;
            if (!clone.IsAlive())
            {
                kept.RemoveAt(i);
                continue;
            }

            clone.Owner = pooler;
            if (clone.IsInUse || clone.GameObject.ActiveSelf)
            {
                clone.Deactivate();
            }
            else
            {
                clone.Transform.SetParent(pooler.Transform, worldPositionStays: true);
            }

            kept[i].Waiting = true;
        }
    }

    /// <summary>Hands each waiting clone of the template and key to the visitor, in the order they were made, and marks it taken.</summary>
    internal void TakeWaiting(Template template, string key, List<PoolableObject> into)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var k = kept[i];
            if (k.Waiting && k.Template == template && k.Object.Key == key && k.Object.IsAlive())
            {
                into.Add(k.Object);
                k.Waiting = false;
            }
        }
    }

    // A class, not a struct: the list of them runs shared code made ahead, not code compiled at the first restart.
    private sealed class Kept(Template template, PoolableObject clone)
    {
        public Template Template { get; } = template;

        public PoolableObject Object { get; } = clone;

        public bool Waiting { get; set; }
    }
}
