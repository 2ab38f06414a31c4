using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// A software GL compiles a shader's machine code at its first draw, for the render states of that draw. The scene's
/// shaders are drawn once here, in the states the scene draws in, into the back buffer (cleared again, never shown),
/// while the window waits for the world: the first frame then finds them compiled.
/// </summary>
internal static class ShaderWarmUp
{
    public static void Run(RaylibMaterial material, LitShader lit, LitShader vertexLit)
    {
        if (!lit.IsValid)
        {
            return;
        }

        var cube = GenMeshCube(1f, 1f, 1f);
        var place = Matrix4x4.Transpose(Matrix4x4.CreateScale(4f) * Matrix4x4.CreateTranslation(4f, 4f, -0.5f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Draw(cube, material, lit, place);
        if (vertexLit.IsValid)
        {
            Draw(cube, material, vertexLit, place);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        UnloadMesh(cube);
        ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
    }

    // Opaque (depth written) and see-through (depth kept) are separate states to the compiler.
    private static void Draw(Raylib_cs.Mesh cube, RaylibMaterial material, LitShader shader, Matrix4x4 place)
    {
        material.Shader = shader.Shader;
        shader.SetSurface(null);
        DrawMesh(cube, material, place);
        Rlgl.DisableDepthMask();
        DrawMesh(cube, material, place);
        Rlgl.EnableDepthMask();
    }
}
