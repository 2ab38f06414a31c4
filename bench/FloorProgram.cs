using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Bench;

/// <summary>
/// The floor the game is measured against: the least a raylib program can do for a frame of this kind, timed the
/// same way (BeginDrawing to EndDrawing, no frame cap, the game's window flags). Either the game's own lit
/// shader on N cubes spread over the view like a road's worth of objects, or a clear and one line of text, or a
/// hello-world that only opens the window and draws one frame (for the start-up figure).
/// </summary>
internal static class FloorProgram
{
    private const int DefaultFrames = 600;
    private const int WarmUpFrames = 30;
    private const int Columns = 10;

    private static readonly Color Background = new(0xF4, 0xF1, 0xEA, 0xFF);

    private enum Kind
    {
        Cubes,
        Text,
        Hello,
    }

    public static int Run(string[] args)
    {
        var kind = Kind.Cubes;
        var cubes = 200;
        var frames = DefaultFrames;
        var width = Platform.WorldOptions.DefaultScreenWidth;
        var height = Platform.WorldOptions.DefaultScreenHeight;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            switch (args[i])
            {
                case "--cubes" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out cubes) && cubes is > 0 and <= 100_000:
                    kind = Kind.Cubes;
                    i++;
                    break;
                case "--text":
                    kind = Kind.Text;
                    break;
                case "--hello":
                    kind = Kind.Hello;
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > WarmUpFrames:
                    i++;
                    break;
                case "--size" when WindowBench.TryParseSize(value, out width, out height):
                    i++;
                    break;
                case "--screenshot" when value.Length > 0:
                    screenshot = Path.GetFullPath(value);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"bench floor: unknown or bad argument '{args[i]}' (takes --cubes N, --text, --hello, --frames N over {WarmUpFrames}, --size WxH, --screenshot FILE)");
                    return 2;
            }
        }

        Platform.StartupTrace.Mark("floor started");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, "floor");
        Platform.StartupTrace.Mark("window open");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("bench floor: no window could be opened");
            return 1;
        }

        SetTargetFPS(0);
        try
        {
            var code = kind switch
            {
                Kind.Hello => Hello(),
                Kind.Text => Time(frames, () => DrawText("Hoop Road", 40, height / 3, 64, new Color(0x22, 0x22, 0x22, 0xFF))),
                _ => DrawCubes(cubes, frames),
            };
            if (screenshot is not null)
            {
                // Of the last frame drawn: the back buffer still holds it.
                var image = LoadImageFromScreen();
                ExportImage(image, screenshot);
                UnloadImage(image);
            }

            return code;
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>Milliseconds from the process' start to now, as the start-up figure of a program.</summary>
    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static int Hello()
    {
        BeginDrawing();
        ClearBackground(Background);
        DrawText("Hello", 40, 40, 40, Color.Black);
        EndDrawing();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame after {SinceProcessStart():F0} ms"));
        return 0;
    }

    private static int DrawCubes(int count, int frames)
    {
        var (vertex, fragment) = GameLitShader();
        var shader = LoadShaderFromMemory(vertex, fragment);
        var mesh = GenMeshCube(0.8f, 0.8f, 0.8f);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        var camera = new Camera3D(new Vector3(0f, 4.6f, -6f), new Vector3(0f, 0f, 14f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        // The game's usual light and fog, and a plain surface with a highlight.
        SetUniform(shader, "lightDir", Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
        SetUniform(shader, "lightColor", new Vector3(0.85f));
        SetUniform(shader, "ambient", new Vector3(0.45f));
        SetUniform(shader, "eyePos", camera.Position);
        SetUniform(shader, "emission", Vector3.Zero);
        SetShaderValue(shader, GetShaderLocation(shader, "surface"), new Vector2(0f, 0.3f), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, GetShaderLocation(shader, "uvTransform"), new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
        SetUniform(shader, "fogColor", new Vector3(Background.R / 255f, Background.G / 255f, Background.B / 255f));
        SetUniform(shader, "fogParams", new Vector3(20f, 60f, 1f));

        // Rows of ten receding from the camera, like a road's worth of objects ahead.
        var transforms = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var x = ((i % Columns) - ((Columns - 1) * 0.5f)) * 1.1f;
            var z = 1.5f + ((i / Columns) * 1.4f);
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(x, 0f, z));
        }

        try
        {
            return Time(frames, () =>
            {
                BeginMode3D(camera);
                for (var i = 0; i < transforms.Length; i++)
                {
                    DrawMesh(mesh, material, transforms[i]);
                }

                EndMode3D();
            });
        }
        finally
        {
            UnloadMesh(mesh);
            UnloadShader(shader);
        }
    }

    private static int Time(int frames, Action draw)
    {
        var counter = new FrameCounter(frames);
        for (var f = 0; f < frames && !WindowShouldClose(); f++)
        {
            counter.FrameBegins();
            BeginDrawing();
            ClearBackground(Background);
            draw();
            EndDrawing();
            counter.FrameEnded();
        }

        Console.Out.WriteLine(FrameStats.Of(counter.Milliseconds, counter.Bytes, WarmUpFrames).ToString());
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame after {counter.FirstFrameAfterMs:F0} ms"));
        return 0;
    }

    private static void SetUniform(Shader shader, string name, Vector3 value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    // The game's surface shader, read from the backend so the floor always draws with what the game draws with.
    private static (string Vertex, string Fragment) GameLitShader()
    {
        var type = typeof(Platform.Raylib.RaylibHost).Assembly.GetType("HoopRoad.Platform.Raylib.LitShader")
            ?? throw new InvalidOperationException("The backend has no LitShader any more: point the floor at the game's surface shader.");
        string Source(string name) => type.GetField(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as string
            ?? throw new InvalidOperationException($"LitShader has no {name}: point the floor at the game's surface shader.");
        return (Source("VertexSource"), Source("FragmentSource"));
    }
}
