using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A level-up ring of the bonus stage: a gem floats in its centre sphere. Flying through the sphere collects it
/// (a gem credited, the ring glows and grows); the last ring of the line, the final one, holds a gem of double
/// size, is worth three and shatters in slow motion. When the stage fails every ring of the line breaks, greys and
/// falls. The road factory lays the rings; the ball and the sphere call the operations here.
/// </summary>
public sealed partial class LevelUpRingPoolable : PoolableObject
{
    /// <summary>The centre sphere; its object is on while the ring is uncollected.</summary>
    internal LevelUpSphere sphere = null!;

    /// <summary>The shatter pieces, hidden until the ring breaks.</summary>
    internal MeshRenderer[] pieces = [];

    /// <summary>Renderer of the whole ring.</summary>
    internal MeshRenderer renderer = null!;

    /// <summary>Normal material.</summary>
    internal Material defaultMaterial = null!;

    /// <summary>Material of a collected ring.</summary>
    internal Material successMaterial = null!;

    /// <summary>Material of the pieces when the bonus stage fails.</summary>
    internal Material failMaterial = null!;

    /// <summary>The gem model inside the ring.</summary>
    internal Transform garroMesh = null!;

    /// <summary>The body collider (tagged "BonusRing").</summary>
    internal TorusCollider body = null!;

    /// <summary>The sphere's trigger.</summary>
    internal SphereCollider sphereTrigger = null!;

    // Used by LevelUpRingPoolable.Effects.cs.

    /// <summary>Gems a collected ring pays; the final one pays <see cref="FinalRingGems"/>.</summary>
    public const int RingGems = 1;

    /// <summary>Gems the final ring pays.</summary>
    public const int FinalRingGems = 3;

    private const float AppearTime = 0.5f;
    private const float FallTime = 2f;

    // Added to the fall speed every frame, not every second.
    private const float FallGravity = 0.0008f;

    private bool isSlowingTime;

    /// <summary>The last ring of the line being laid: only the ring marked for the current bonus stage.</summary>
    public bool IsFinalRing { get; private set; }

    /// <summary>The centre sphere, whose object is on while the ring is uncollected.</summary>
    public LevelUpSphere Sphere => sphere;

    /// <summary>The gem model inside the ring.</summary>
    public Transform GarroMesh => garroMesh;

    /// <summary>Renderer of the whole ring.</summary>
    public MeshRenderer RingRenderer => renderer;

    /// <summary>The shatter pieces.</summary>
    public IReadOnlyList<MeshRenderer> Pieces => pieces;

    /// <summary>
    /// Handed out: sphere on, a gem of normal size, the normal material on the ring and its pieces. The final mark
    /// of an earlier stage is dropped, so only the ring the factory marks for this stage is final.
    /// </summary>
    public override void Init()
    {
        sphere.GameObject.SetActive(true);
        garroMesh.LocalScale = Vector3.One;
        renderer.Material = defaultMaterial;
        ChangeMaterialPieces(defaultMaterial);
        IsFinalRing = false;
    }

    /// <summary>Returned: a grow-in still running must not resize the ring in its next life.</summary>
    public override void CleanUp() => Tween.StopAll(GameObject);

    /// <summary>
    /// Appearance: the ring starts at no size with its pieces whole and hidden, then grows to the level's ring size
    /// over half a second after the delay, overshooting a little.
    /// </summary>
    public void Initialize(float delay)
    {
        Transform.LocalScale = Vector3.Zero;
        renderer.Enabled = true;
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Transform.LocalPosition = Vector3.Zero;
            pieces[i].Enabled = false;
        }

        // Placed, not moved there: contacts start from here.
        ResetSweeps();
        var size = GameDifficultyHandler.RingSize(GameManager.Instance!.CurrentLevelNumber);
        Tween.ScaleTo(GameObject, size, AppearTime).SetDelay(delay).SetEase(EaseType.OutBack);
    }

    /// <summary>Marks the last ring of the line: it holds a gem of double size.</summary>
    public void SetFinalRing()
    {
        IsFinalRing = true;
        garroMesh.LocalScale = new Vector3(2f);
    }

    /// <summary>Whether the sphere is still there, that is whether the ring is not yet collected.</summary>
    public bool IsSphereActive() => sphere.GameObject.ActiveSelf;

    /// <summary>The final ring's pieces, or any other ring itself, take the collected look.</summary>
    public void ChangeMaterialSuccess()
    {
        if (IsFinalRing)
        {
            ChangeMaterialPieces(successMaterial);
        }
        else
        {
            renderer.Material = successMaterial;
        }
    }

    /// <summary>Every piece takes the material of a failed stage.</summary>
    public void ChangeMaterialFail() => ChangeMaterialPieces(failMaterial);

    /// <summary>Every piece takes the material.</summary>
    public void ChangeMaterialPieces(Material mat)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Material = mat;
        }
    }

    private void ResetSweeps()
    {
        body.ResetSweep();
        sphereTrigger.ResetSweep();
    }
}
