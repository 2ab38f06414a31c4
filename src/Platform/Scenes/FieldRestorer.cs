using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace HoopRoad.Platform;

/// <summary>
/// Sets a component's own fields (those of its class and its bases up to the engine's <see cref="Behaviour"/>,
/// <see cref="Component"/> and <see cref="Transform"/>, whose bookkeeping stays) back to the values of a copy made
/// when it was built. One copier per type, made once; a copy allocates nothing.
/// </summary>
internal static class FieldRestorer
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> HoldersOf = new();

    /// <summary>Copies the restorable fields of from into to (both of the same type).</summary>
    public static void Copy(object to, object from) => Copiers.GetOrAdd(to.GetType(), Make)(to, from);

    /// <summary>Makes and compiles the copier of the copy's type ahead of its first use, by copying the copy onto itself.</summary>
    public static void Prepare(object copy) => Copiers.GetOrAdd(copy.GetType(), Make)(copy, copy);

    /// <summary>
    /// The restored fields that may hold something with state of its own (arrays, collections, random sources,
    /// materials): reference-typed, but not strings or delegates. Listed once per type.
    /// </summary>
    public static FieldInfo[] Holders(Type type) => HoldersOf.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in Fields(t))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType && ft != typeof(string) && !typeof(Delegate).IsAssignableFrom(ft))
            {
                list.Add(f);
            }
        }

        return [.. list];
    });

    /// <summary>The fields that a restore sets, most derived class first.</summary>
    public static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NotKeptAttribute), inherit: false))
                {
                    yield return f;
                }
            }
        }
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(Behaviour) || t == typeof(Component) || t == typeof(Transform) || t == typeof(EngineObject) || t == typeof(object);

    private static Action<object, object> Make(Type type)
    {
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var to = il.DeclareLocal(type);
        var from = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        foreach (var f in Fields(type))
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
