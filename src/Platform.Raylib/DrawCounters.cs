namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Running totals of the costly one-off work the layers did (pictures drawn, uploads, targets made, scene copies),
/// so a tool can tell what happened on a slow frame by comparing the totals before and after it.
/// </summary>
public sealed class DrawCounters
{
    /// <summary>Outlined or shadowed texts drawn into their pictures.</summary>
    public long TextPictures { get; internal set; }

    /// <summary>Pixels of those pictures (their cost grows with them).</summary>
    public long TextPicturePixels { get; internal set; }

    /// <summary>Outlined or shadowed texts drawn through the scratch target because they had no picture.</summary>
    public long FadedTexts { get; internal set; }

    /// <summary>Render textures created (pictures, snapshots, blur targets).</summary>
    public long RenderTargets { get; internal set; }

    /// <summary>The 3D view drawn into a render texture (a snapshot or a blurred backdrop).</summary>
    public long SceneCopies { get; internal set; }

    /// <summary>Blurs run over a scene copy.</summary>
    public long Blurs { get; internal set; }

    /// <summary>Meshes uploaded to the GPU (first uploads and full re-uploads).</summary>
    public long MeshUploads { get; internal set; }

    /// <summary>Meshes refreshed in place on the GPU.</summary>
    public long MeshUpdates { get; internal set; }

    /// <summary>Textures uploaded to the GPU (first uploads and fresh copies with new mipmaps).</summary>
    public long TextureUploads { get; internal set; }

    /// <summary>Textures updated in place on the GPU.</summary>
    public long TextureUpdates { get; internal set; }
}
