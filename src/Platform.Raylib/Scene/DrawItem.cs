using System.Numerics;

namespace HoopRoad.Platform.Raylib;

/// <summary>One thing to draw this frame: a mesh with its material and matrix, or a sprite.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Raylib_cs.Mesh Gpu;
    public Material? Material;
    public Matrix4x4 Model;
    public Bounds Bounds;
    public float Depth;

    /// <summary>True when the matrix mirrors (negative scale): the faces turn inside out and culling must flip.</summary>
    public bool Mirrored;

    public readonly bool IsSprite => Renderer is SpriteRenderer;
}
