using System.Reflection;
using System.Reflection.Emit;

namespace HoopRoad.Platform;

/// <summary>
/// Makes the runtime's call stub for a delegate with more than one handler, for each delegate type the app's own
/// fields and events hold. The stub is made the first time two handlers of a type are combined, 0.3-1.5 ms of
/// compiling each; in a game that was a restart, when the new scene's screens subscribe before the old scene's
/// let go.
/// </summary>
public static class DelegateWarmUp
{
    /// <summary>Combines two handlers of each such type on this thread; returns how many types were done.</summary>
    public static int Run(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var found = new HashSet<Type>();
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in GenericWarmUp.TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var field in type.GetFields(all))
                {
                    if (typeof(MulticastDelegate).IsAssignableFrom(field.FieldType) && !field.FieldType.ContainsGenericParameters)
                    {
                        found.Add(field.FieldType);
                    }
                }
            }
        }

        var done = 0;
        foreach (var type in found)
        {
            if (Handler(type) is { } handler)
            {
                _ = Delegate.Combine(handler, handler);
                done++;
            }
        }

        return done;
    }

    // A handler of the delegate's own signature that does nothing; null for a signature it cannot take.
    private static Delegate? Handler(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke");
        if (invoke is null || invoke.ReturnType.IsByRef || invoke.ReturnType.IsByRefLike || invoke.ReturnType.IsPointer)
        {
            return null;
        }

        var parameters = invoke.GetParameters();
        var types = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            types[i] = parameters[i].ParameterType;
        }

        try
        {
            var method = new DynamicMethod("Nothing", invoke.ReturnType, types, typeof(DelegateWarmUp).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            if (invoke.ReturnType != typeof(void))
            {
                var result = il.DeclareLocal(invoke.ReturnType);
                il.Emit(OpCodes.Ldloca_S, result);
                il.Emit(OpCodes.Initobj, invoke.ReturnType);
                il.Emit(OpCodes.Ldloc_0);
            }

            il.Emit(OpCodes.Ret);
            return method.CreateDelegate(delegateType);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException)
        {
            // A signature a dynamic method cannot take: that type's stub is made when first needed, as before.
            return null;
        }
    }
}
