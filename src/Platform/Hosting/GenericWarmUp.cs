using System.Reflection;
using System.Runtime.CompilerServices;

namespace HoopRoad.Platform;

/// <summary>
/// Compiles on a worker the framework's generic collections as the app's own types use them over value types
/// (a list of contacts, a dictionary of collider pairs to contacts). Precompiled code cannot hold those: each was
/// compiled on the game thread the first time play used it, 2-3 ms on a frame when a first contact or a first
/// game over came. Found from the fields of the given assemblies' types, with the enumerators and pairs their
/// methods hand out.
/// </summary>
public static class GenericWarmUp
{
    /// <summary>The app's own assemblies among those loaded now (their names start with the app's).</summary>
    public static IReadOnlyList<Assembly> AppAssemblies()
    {
        var own = typeof(GenericWarmUp).Assembly.GetName().Name!.Split('.')[0];
        var found = new List<Assembly>();
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!a.IsDynamic && a.GetName().Name is { } name && name.StartsWith(own, StringComparison.Ordinal))
            {
                found.Add(a);
            }
        }

        return found;
    }

    /// <summary>Prepares the instantiations now, on this thread; returns the number of methods prepared.</summary>
    public static int Run(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var own = new HashSet<Assembly>(assemblies);
        var found = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    Collect(field.FieldType, own, found);
                }
            }
        }

        // What the collections hand out: their enumerators, and the pairs those enumerate.
        for (var round = 0; round < 2; round++)
        {
            foreach (var type in found.ToArray())
            {
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    Collect(method.ReturnType, own, found);
                }
            }
        }

        var prepared = 0;
        foreach (var type in found)
        {
            prepared += Prepare(type);
        }

        return prepared;
    }

    // A framework generic closed over at least one value type: the kind precompiled code lacks.
    private static void Collect(Type type, HashSet<Assembly> own, HashSet<Type> found)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        if (!type.IsGenericType || type.ContainsGenericParameters || found.Contains(type))
        {
            return;
        }

        var args = type.GetGenericArguments();
        foreach (var arg in args)
        {
            Collect(arg, own, found);
        }

        if (own.Contains(type.Assembly) || typeof(Delegate).IsAssignableFrom(type))
        {
            return;
        }

        foreach (var arg in args)
        {
            if (arg.IsValueType)
            {
                found.Add(type);
                return;
            }
        }
    }

    private static int Prepare(Type type)
    {
        var instantiation = Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle);
        var prepared = 0;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            prepared += Prepare(method, instantiation);
        }

        foreach (var ctor in type.GetConstructors(all))
        {
            prepared += Prepare(ctor, instantiation);
        }

        return prepared;
    }

    private static int Prepare(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return 0;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // Some methods cannot be prepared ahead (intrinsics, varargs); they compile when first called, as before.
            return 0;
        }
    }

    /// <summary>The types of an assembly, those that load when some do not.</summary>
    internal static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
