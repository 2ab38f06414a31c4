using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Builds the scene's one finish platform, switched off until the road factory places it: a round board as thick
/// as the road, its top level with where the ball lands, marked like an archery target. The centre and every
/// second band take the bullseye material (the scene colouring gives it the theme's road colour); a glowing ring
/// pulses around the bullseye.
/// </summary>
public static class FinishPlatformBuilder
{
    /// <summary>Radius of the board.</summary>
    public const float Radius = 4.5f;

    /// <summary>Thickness of the board below its top.</summary>
    public const float Thickness = 1.2f;

    /// <summary>Radius of the bullseye: a landing within it scores the highest grade.</summary>
    public const float BullseyeRadius = 1f;

    /// <summary>Radius of the middle grade's zone.</summary>
    public const float MiddleRadius = 2f;

    /// <summary>Sideways swing either way.</summary>
    public const float SwingAmount = 2.5f;

    /// <summary>Seconds of one sweep across.</summary>
    public const float SwingTime = 1.1f;

    private const int Segments = 48;
    private const float MarkingHeight = 0.02f;
    private const float GlowHeight = 0.04f;
    private const float TrimHeight = 0.28f;

    private static readonly Color Paper = 0xFFFBF2FFu.ToColor();
    private static readonly Color Edge = 0xE9E2D3FFu.ToColor();
    private static readonly Color Glow = 0xFFD24DFFu.ToColor();

    /// <summary>The platform's meshes, made once per app run.</summary>
    public static readonly BuiltOnce<PlatformMeshes> Meshes = new("FinishPlatform", () => new PlatformMeshes(
        Primitives.Cylinder(Radius, Thickness, Segments),
        Primitives.Cylinder(Radius + 0.04f, TrimHeight, Segments),
        TargetMeshes.Bands("TargetWhite", MarkingHeight, Segments, (0f, 0.16f), (BullseyeRadius, MiddleRadius), (3.1f, 4.1f)),
        TargetMeshes.Bands("TargetColoured", MarkingHeight, Segments, (0.16f, BullseyeRadius), (MiddleRadius, 3.1f), (4.1f, Radius)),
        TargetMeshes.Bands("BullseyeGlow", GlowHeight, Segments, (BullseyeRadius - 0.02f, BullseyeRadius + 0.16f))));

    /// <summary>The platform object (switched off), its markings in the given bullseye material, with meshes of its own.</summary>
    public static FinishPlatformHandler Build(Material bullseyeMaterial) => Build(bullseyeMaterial, Meshes.Build());

    /// <summary>The platform object (switched off), its markings in the given bullseye material, on shared meshes.</summary>
    public static FinishPlatformHandler Build(Material bullseyeMaterial, PlatformMeshes meshes)
    {
        ArgumentNullException.ThrowIfNull(bullseyeMaterial);
        ArgumentNullException.ThrowIfNull(meshes);
        var root = new GameObject("FinishPlatform");
        var handler = root.AddComponent<FinishPlatformHandler>();
        handler.movementTime = SwingTime;
        handler.movementAmount = SwingAmount;

        var platform = GameObject.Create("Platform", root.Transform);
        var body = GameObject.Create("Board", platform.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -(Thickness * 0.5f) - 0.02f, 0f);
        MeshParts.AddMesh(body, meshes.Board, new Material("TargetBoard") { Color = Edge, Specular = 0.15f });
        var trim = GameObject.Create("Trim", platform.Transform);
        trim.Transform.LocalPosition = new Vector3(0f, -TrimHeight * 0.5f, 0f);
        MeshParts.AddMesh(trim, meshes.Trim, bullseyeMaterial).CastShadows = false;

        var paper = new Material("TargetPaper") { Color = Paper, Specular = 0.2f };
        MeshParts.AddMesh(GameObject.Create("Paper", platform.Transform), meshes.White, paper).CastShadows = false;
        MeshParts.AddMesh(GameObject.Create("Markings", platform.Transform), meshes.Coloured, bullseyeMaterial).CastShadows = false;

        var bullseye = GameObject.Create("Bullseye", platform.Transform);
        var glowObject = GameObject.Create("BullseyeGlow", bullseye.Transform);
        var glow = new Material("BullseyeGlow") { Color = Glow, Unlit = true, Transparent = true };
        MeshParts.AddMesh(glowObject, meshes.Glow, glow).CastShadows = false;
        var pulse = glowObject.AddComponent<TargetPulse>();
        pulse.target = handler;
        pulse.glow = glow;

        handler.platform = platform.Transform;
        handler.bullseye = bullseye.Transform;
        root.SetActive(false);
        return handler;
    }
}
