using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>One graphic of a canvas as laid out this frame, in draw order.</summary>
public struct UiElement
{
    /// <summary>The graphic.</summary>
    public Graphic Graphic;

    /// <summary>From the graphic's local space (origin at its pivot, canvas units) to canvas space (origin at the canvas centre).</summary>
    public Matrix3x2 ToCanvas;

    /// <summary>Lower-left corner of the rectangle in local space.</summary>
    public Vector2 Min;

    /// <summary>Size of the rectangle in local units.</summary>
    public Vector2 Size;

    /// <summary>Product of the canvas group alphas above (the graphic's own colour and fade not included).</summary>
    public float GroupAlpha;

    /// <summary>Every canvas group above lets touches hit it.</summary>
    public bool BlocksRaycasts;

    /// <summary>The clip rectangle in canvas space (min x, min y, max x, max y); <see cref="UiTree.NoClip"/> without a mask above.</summary>
    public Vector4 Clip;
}
