using System.Numerics;
using System.Runtime.CompilerServices;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The framework's generic code the first drawn frame runs over the layers' own value types (their lists, the
/// mesh buffers' spans) is not precompiled: compiled at its first call, it took the main thread some 50 methods on
/// that frame. A worker compiles it while the main thread makes the layers and waits for the window library to
/// open the window. An app starts it first thing; the host starts it (once a process) if the app has not.
/// </summary>
public static class FirstDrawWarmUp
{
    private static int started;

    /// <summary>
    /// Starts the work on a worker, the first call in a process only; nothing waits for it (what is not ready
    /// when it is first called compiles then, as before).
    /// </summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            _ = Task.Run(Run);
        }
    }

    private static void Run()
    {
        try
        {
            Exercise(default(DrawItem));
            Exercise(default(UiElement));
            Exercise(default(Raylib_cs.RenderTexture2D));
            BlobShadows.WarmUp();
            Copy(new Vector3[1]);
            Copy(new Vector2[1]);
            var mesh = typeof(Raylib_cs.Mesh);
            Prepare(mesh, nameof(Raylib_cs.Mesh.VerticesAs), typeof(Vector3));
            Prepare(mesh, nameof(Raylib_cs.Mesh.NormalsAs), typeof(Vector3));
            Prepare(mesh, nameof(Raylib_cs.Mesh.TexCoordsAs), typeof(Vector2));
            Prepare(mesh, nameof(Raylib_cs.Mesh.IndicesAs), typeof(ushort));
            Prepare(mesh, nameof(Raylib_cs.Mesh.ColorsAs), typeof(Raylib_cs.Color));
            var raylib = typeof(Raylib_cs.Raylib);
            Prepare(raylib, nameof(Raylib_cs.Raylib.New), typeof(float));
            Prepare(raylib, nameof(Raylib_cs.Raylib.New), typeof(ushort));
            Prepare(raylib, nameof(Raylib_cs.Raylib.New), typeof(byte));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or System.Reflection.AmbiguousMatchException)
        {
            // Only a head start is lost: the code compiles at its first call, as it would have.
        }
    }

    /// <summary>Runs what a frame does with a list of the type: filled (and grown), walked, counted, cleared.</summary>
    internal static void Exercise<T>(T item)
    {
        var list = new List<T>(1) { item, item };
        var count = 0;
        foreach (var _ in list)
        {
            count++;
        }

        list.Clear();
        _ = list.Count + count;
    }

    private static void Copy<T>(T[] items) => items.AsSpan().CopyTo(new T[items.Length]);

    private static void Prepare(Type type, string name, Type argument)
    {
        if (type.GetMethod(name) is { IsGenericMethodDefinition: true } method)
        {
            RuntimeHelpers.PrepareMethod(method.MakeGenericMethod(argument).MethodHandle);
        }
    }
}
