using System.Numerics;
using System.Reflection;

namespace HoopRoad.Platform;

/// <summary>
/// An object tree kept across scene loads and what it looked like when built: every object's parent, place among
/// its siblings, active flag, pose and layout, and every component's own fields (a copy), so a later scene takes
/// the tree back exactly as built. Made once when the tree is first built; putting it to sleep and taking it back
/// allocate nothing. Fields holding arrays get their built contents back; read-only fields holding collections that
/// were empty when built are emptied, random sources go back to where they stood, and materials the components hold
/// (their own, made by the build) to their built settings.
/// </summary>
internal sealed class KeptTree
{
    private readonly Node[] nodes;
    private readonly Part[] parts;
    private readonly HashSet<GameObject> members = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Component> memberParts = new(ReferenceEqualityComparer.Instance);
    private readonly Component[] components;
    private readonly long[] madeAs;
    private readonly bool[] awake;

    private KeptTree(GameObject root)
    {
        Root = root;
        var nodeList = new List<Node>();
        var componentList = new List<Component>();
        Gather(root.Transform, nodeList, componentList);
        nodes = [.. nodeList];
        componentList.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        components = [.. componentList];
        parts = new Part[components.Length];
        for (var i = 0; i < components.Length; i++)
        {
            parts[i] = Part.Of(components[i]);
        }

        madeAs = new long[components.Length];
        awake = new bool[components.Length];
        for (var i = 0; i < components.Length; i++)
        {
            madeAs[i] = components[i].CreationIndex;
        }
    }

    /// <summary>The tree's root object.</summary>
    public GameObject Root { get; }

    /// <summary>True while the tree is out of the world, waiting to be taken back.</summary>
    public bool IsAsleep { get; set; }

    /// <summary>Every component of the tree in the order they were made.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when nothing of the tree was destroyed since it was built (only then can it be taken back).</summary>
    public bool IsIntact
    {
        get
        {
            foreach (var n in nodes)
            {
                if (n.Object.IsDestroyed)
                {
                    return false;
                }
            }

            foreach (var c in components)
            {
                if (c.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Records the tree as it stands now: call right after it is built, before it wakes.</summary>
    public static KeptTree Capture(GameObject root) => new(root);

    /// <summary>The creation number component i had when the tree was built.</summary>
    public long MadeAs(int i) => madeAs[i];

    /// <summary>True once component i woke in the build that took the tree back.</summary>
    public bool IsAwake(int i) => awake[i];

    /// <summary>Marks component i woken.</summary>
    public void SetAwake(int i) => awake[i] = true;

    /// <summary>Every component counts as not yet woken (the tree was put to sleep).</summary>
    public void ClearAwake() => Array.Clear(awake);

    /// <summary>
    /// Compiles what taking the tree back runs (a copier per component type), so the first restart does not: safe on
    /// a worker thread, as it only reads the tree's record and copies each built copy onto itself.
    /// </summary>
    public void Prepare()
    {
        foreach (var p in parts)
        {
            if (p.Fields is { } copy)
            {
                FieldRestorer.Prepare(copy);
            }
        }
    }

    /// <summary>
    /// Reads ahead what recording a component of the type reads by reflection: the fields that may hold state of
    /// their own, and the count and clear of the collections its read-only fields are declared as.
    /// </summary>
    public static void PrepareType(Type type)
    {
        foreach (var f in FieldRestorer.Holders(type))
        {
            if (f.IsInitOnly && f.FieldType is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } declared && declared != typeof(string) && !declared.IsArray)
            {
                Part.PrepareCollection(declared);
            }
        }
    }

    /// <summary>How many objects the tree was built with.</summary>
    public int NodeCount => nodes.Length;

    /// <summary>Object i of the tree as built, top-down (0 is the root).</summary>
    public GameObject NodeAt(int i) => nodes[i].Object;

    /// <summary>True when the object is part of the tree as built.</summary>
    public bool Has(GameObject go) => members.Contains(go);

    /// <summary>True when the component is part of the tree as built.</summary>
    public bool Has(Component c) => memberParts.Contains(c);

    /// <summary>Sets the tree back to what it was when built: structure, flags, poses, layouts and fields.</summary>
    public void Restore()
    {
        // Structure first, top-down, so each sibling index is set among siblings already in place.
        for (var i = 1; i < nodes.Length; i++)
        {
            var n = nodes[i];
            var t = n.Object.Transform;
            if (t.Parent != n.Parent)
            {
                t.SetParent(n.Parent, worldPositionStays: false);
            }

            if (t.GetSiblingIndex() != n.Sibling)
            {
                t.SetSiblingIndex(n.Sibling);
            }
        }

        foreach (var n in nodes)
        {
            n.Apply();
        }

        foreach (var p in parts)
        {
            p.Apply();
        }

        // Flags last: the objects wake (or stay asleep) as built.
        foreach (var n in nodes)
        {
            n.Object.SetActive(n.Active);
        }
    }

    private void Gather(Transform t, List<Node> nodeList, List<Component> componentList)
    {
        var go = t.GameObject;
        members.Add(go);
        nodeList.Add(Node.Of(go));
        foreach (var c in go.Components)
        {
            memberParts.Add(c);
            componentList.Add(c);
        }

        foreach (var child in t.Children)
        {
            Gather(child, nodeList, componentList);
        }
    }

    private readonly record struct Node(
        GameObject Object, Transform? Parent, int Sibling, bool Active, string Name, string Tag, int Layer,
        Vector3 Position, Quaternion Rotation, Vector3 Scale, RectLayout? Rect)
    {
        public static Node Of(GameObject go)
        {
            var t = go.Transform;
            RectLayout? rect = t is RectTransform r ? new RectLayout(r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition) : null;
            return new Node(go, t.Parent, t.GetSiblingIndex(), go.ActiveSelf, go.Name, go.Tag, go.Layer, t.LocalPosition, t.LocalRotation, t.LocalScale, rect);
        }

        public void Apply()
        {
            Object.Name = Name;
            Object.Tag = Tag;
            Object.Layer = Layer;
            var t = Object.Transform;
            if (Rect is { } r && t is RectTransform rt)
            {
                rt.AnchorMin = r.AnchorMin;
                rt.AnchorMax = r.AnchorMax;
                rt.Pivot = r.Pivot;
                rt.SizeDelta = r.SizeDelta;
                rt.AnchoredPosition = r.AnchoredPosition;
            }

            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }

    private readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (PropertyInfo? Count, MethodInfo? Clear)> Collections = new();

    private readonly record struct Part(
        Component Component,
        object? Fields,
        bool Enabled,
        (Array Live, Array Built)[] Arrays,
        Action[] Clears,
        (GameRandom Live, GameRandom Built)[] Randoms,
        (Material Live, Material Built)[] Materials)
    {
        public static Part Of(Component c)
        {
            if (c is Transform)
            {
                return new Part(c, null, true, [], [], [], []);
            }

            var arrays = new List<(Array, Array)>();
            var clears = new List<Action>();
            var randoms = new List<(GameRandom, GameRandom)>();
            var materials = new List<(Material, Material)>();
            foreach (var f in FieldRestorer.Holders(c.GetType()))
            {
                switch (f.GetValue(c))
                {
                    case Array a:
                        arrays.Add((a, (Array)a.Clone()));
                        break;
                    case GameRandom r:
                        randoms.Add((r, r.Copy()));
                        break;
                    case Material m:
                        materials.Add((m, new Material(m)));
                        break;
                    case string:
                    case Delegate:
                        break;
                    case { } value when f.IsInitOnly && ClearOfEmpty(value) is { } clear:
                        clears.Add(clear);
                        break;
                }
            }

            return new Part(c, c.CopyFields(), c is not Behaviour b || b.Enabled, [.. arrays], [.. clears], [.. randoms], [.. materials]);
        }

        public void Apply()
        {
            if (Fields is null)
            {
                return;
            }

            FieldRestorer.Copy(Component, Fields);
            foreach (var (live, built) in Arrays)
            {
                Array.Copy(built, live, live.Length);
            }

            foreach (var clear in Clears)
            {
                clear();
            }

            foreach (var (live, built) in Randoms)
            {
                live.SetState(built);
            }

            foreach (var (live, built) in Materials)
            {
                live.CopyFrom(built);
            }

            if (Component is Behaviour b)
            {
                b.RestoreEnabled(Enabled);
            }

            Component.OnFieldsRestored();
        }

        // An empty collection's own parameterless Clear (lists, sets, queues, dictionaries): what play puts in goes.
        // Only for read-only fields: those hold the component's own collection (a builder cannot hand one in).
        private static Action? ClearOfEmpty(object value)
        {
            var (count, clear) = CollectionOf(value.GetType());
            return count is null || clear is null || (int)count.GetValue(value)! != 0 ? null : (Action)Delegate.CreateDelegate(typeof(Action), value, clear);
        }

        // Reads the collection type's count and makes a clear of an empty one, as recording does, so the reflection
        // behind both is ready (the reader of the count is compiled on its second use). Only the framework's own
        // collections are made for it: making one has no side effects.
        public static void PrepareCollection(Type type)
        {
            if (CollectionOf(type).Count is null || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) != true
                || type.GetConstructor(Type.EmptyTypes) is null)
            {
                return;
            }

            try
            {
                var empty = Activator.CreateInstance(type)!;
                _ = ClearOfEmpty(empty);
                _ = ClearOfEmpty(empty);
            }
            catch (Exception e) when (e is TargetInvocationException or MemberAccessException or ArgumentException or NotSupportedException)
            {
                // Only a head start: recording reads it when it comes.
            }
        }

        // The collection type's public Count and parameterless Clear, or nulls for a type without both.
        public static (PropertyInfo? Count, MethodInfo? Clear) CollectionOf(Type type) => Collections.GetOrAdd(type, static type =>
        {
            var count = type.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public, null, typeof(int), Type.EmptyTypes, null);
            var clear = type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            return count is null || clear is null || clear.ReturnType != typeof(void) ? (null, null) : (count, clear);
        });
    }
}
