using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Splatter;

/// <summary>
/// Leaves flat paint blots at a point, in a colour, each with a random shape, size, angle, strength and
/// transparency; they grow in and may fade away back into the pool. The blots come from the object pool.
/// Found by the first lookup (its own creation step), so it belongs to its scene.
/// </summary>
public sealed class SplatterSystem : MonoSingleton<SplatterSystem>
{
    /// <summary>Shapes to pick from.</summary>
    public Sprite[] SplatterSprites = [];

    /// <summary>Default parent of new blots (the system itself when unset).</summary>
    public Transform? Parent;

    /// <summary>Blots per call.</summary>
    public int NumberOfSplattersPerEmission = 3;

    /// <summary>Smallest world scale.</summary>
    public float MinScale = 0.5f;

    /// <summary>Largest world scale.</summary>
    public float MaxScale = 0.9f;

    /// <summary>Smallest turn about z, degrees.</summary>
    public float MinAngle = -90f;

    /// <summary>Largest turn about z, degrees.</summary>
    public float MaxAngle = 90f;

    /// <summary>Smallest factor on the colour's red, green and blue.</summary>
    public float MinIntensity = 0.5f;

    /// <summary>Largest factor on the colour's red, green and blue.</summary>
    public float MaxIntensity = 1f;

    /// <summary>Smallest opacity.</summary>
    public float MinAlpha = 0.2f;

    /// <summary>Largest opacity.</summary>
    public float MaxAlpha = 0.5f;

    /// <summary>Whether a blot grows in after it is placed.</summary>
    public bool FadesIn = true;

    /// <summary>Seconds of the grow-in.</summary>
    public float FadeInDuration = 2f;

    /// <summary>Share of the final scale at which the grow-in starts.</summary>
    public float FadeInStartingScale = 0.5f;

    /// <summary>Whether a blot fades out and goes back to the pool.</summary>
    public bool FadesOut;

    /// <summary>Seconds before the fade-out starts.</summary>
    public float SecondsUntilFadeOutStarts = 5f;

    /// <summary>Seconds of the fade-out.</summary>
    public float FadeOutDuration = 3f;

    /// <summary>Leaves the blots of one emission at a point, under the default parent.</summary>
    public void LeaveSplatter(Vector3 position, Color color) => LeaveSplatter(position, color, null);

    /// <summary>
    /// Leaves the blots of one emission at a point, under the given parent (or the default one). Blots of one
    /// emission stack along z by their index. A blot the pool cannot give is skipped.
    /// </summary>
    public void LeaveSplatter(Vector3 position, Color color, Transform? parent)
    {
        for (var i = 0; i < NumberOfSplattersPerEmission; i++)
        {
            Emit(i, position, color, parent);
        }
    }

    /// <summary>A free blot from the pool, or null.</summary>
    public Splatter? GetSplatter() => ObjectPooler.Instance?.GetPooledObject<Splatter>("");

    /// <summary>The system belongs to its scene and is found by the first lookup.</summary>
    protected override void Awake()
    {
    }

    private void Emit(int index, Vector3 position, Color color, Transform? parent)
    {
        var s = GetSplatter();
        if (s is null)
        {
            return;
        }

        var t = s.Transform;
        t.SetParent(parent ?? Parent ?? Transform, worldPositionStays: true);
        if (SplatterSprites.GetRandom() is { } sprite)
        {
            s.SetSprite(sprite);
        }

        t.Position = new Vector3(position.X, position.Y, index);

        // The world scale comes out at r whatever the parent's scale.
        var r = Rand.Range(MinScale, MaxScale);
        var parentScale = t.Parent?.LossyScale.X ?? 1f;
        var scale = new Vector3(parentScale != 0f ? r / parentScale : r);
        t.LocalScale = scale;

        var k = Rand.Range(MinIntensity, MaxIntensity);
        s.SetColor(new Color(color.R * k, color.G * k, color.B * k, Rand.Range(MinAlpha, MaxAlpha)));

        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y, Rand.Range(MinAngle, MaxAngle));

        if (FadesIn)
        {
            StartRoutine(s.FadeIn(FadeInDuration, scale * FadeInStartingScale, scale));
        }

        if (FadesOut)
        {
            StartRoutine(s.FadeOut(SecondsUntilFadeOutStarts, FadeOutDuration));
        }
    }
}
