namespace HoopRoad.Platform;

/// <summary>
/// Something the backend draws for a scene object. A plain component: it has no hooks, only an on/off
/// switch; it is drawn while enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Whether it is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The shared material; null draws plain white.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether a soft shadow is cast onto the surface below.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows of other renderers may land on it.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// Distance from the camera (world units, to the centre of what is drawn) inside which it fades out, gone at half
    /// of it; 0 never fades. For small things that can fly into the camera (shatter pieces, gems), which would
    /// otherwise fill the view as huge blobs.
    /// </summary>
    public float NearFade { get; set; }

    /// <summary>Enabled, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The world-space box around what is drawn; empty when there is nothing to draw.</summary>
    public abstract Bounds WorldBounds { get; }
}
