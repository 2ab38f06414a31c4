using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The level-up ring template: a gold ring standing across the flight with its opening facing forward (+z),
/// centred on its root, a spinning gem in a faint halo at its centre. Sizes are at ring scale 1; the ring grows to
/// the level's ring size as it appears, and its colliders scale with it.
/// </summary>
public static class BonusRingTemplates
{
    /// <summary>Radius of the opening (to the inside of the tube) at ring scale 1.</summary>
    public const float OpeningRadius = 1.1f;

    /// <summary>Radius of the ring's tube at ring scale 1.</summary>
    public const float TubeRadius = 0.16f;

    /// <summary>Radius of the tube's centre line at ring scale 1.</summary>
    public const float CentreLineRadius = OpeningRadius + TubeRadius;

    /// <summary>Radius of the centre sphere at ring scale 1.</summary>
    public const float SphereRadius = 0.45f;

    /// <summary>Girdle radius of the gem at ring scale 1 (the final ring's is twice as wide).</summary>
    public const float GemRadius = 0.36f;

    /// <summary>Number of shatter pieces.</summary>
    public const int PieceCount = 10;

    private const int TorusSegments = 30;
    private const int TubeSegments = 10;
    private const int HaloRings = 10;
    private const int HaloSlices = 14;

    /// <summary>The level-up ring template in its materials, made once per app run.</summary>
    public static readonly GarroGames.BuiltOnce<Template<LevelUpRingPoolable>> Shared = new("LevelUpRings", () => Create(new BonusRingMaterials()));

    /// <summary>
    /// A template of level-up rings in the shared materials: root (<see cref="LevelUpRingPoolable"/>) → the body
    /// (torus renderer, <see cref="TorusCollider"/> tagged "BonusRing", <see cref="BonusRingHandler"/>) with its
    /// shatter pieces, and the sphere (<see cref="LevelUpSphere"/> with its trigger and halo) holding the spinning
    /// gem. The meshes are made once and shared.
    /// </summary>
    public static Template<LevelUpRingPoolable> Create(BonusRingMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var meshes = new Meshes(
            Primitives.Torus(CentreLineRadius, TubeRadius, TorusSegments, TubeSegments),
            RingMeshes.Pieces(CentreLineRadius, TubeRadius, PieceCount, TorusSegments / PieceCount, TubeSegments),
            Primitives.Sphere(SphereRadius, HaloRings, HaloSlices),
            GemMesh.Build(GemRadius));
        return new Template<LevelUpRingPoolable>("LevelUpRing", () => Build(materials, meshes));
    }

    private static LevelUpRingPoolable Build(BonusRingMaterials materials, Meshes meshes)
    {
        var root = new GameObject("LevelUpRing");
        var ring = root.AddComponent<LevelUpRingPoolable>();

        var bodyObject = GameObject.Create("Body", root.Transform);
        bodyObject.Tag = BonusRingHandler.BonusRingTag;
        bodyObject.Layer = RingTemplates.RingLayer;
        var body = bodyObject.AddComponent<TorusCollider>();
        body.MajorRadius = CentreLineRadius;
        body.MinorRadius = TubeRadius;
        bodyObject.AddComponent<BonusRingHandler>().Ring = ring;
        var ringRenderer = AddMesh(bodyObject, meshes.Torus, materials.Default);
        var pieces = new MeshRenderer[meshes.Pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = AddMesh(GameObject.Create("Piece" + i, bodyObject.Transform), meshes.Pieces[i], materials.Default);
            pieces[i].Enabled = false;
            pieces[i].NearFade = RingTemplates.NearCameraFade;
        }

        var sphereObject = GameObject.Create("Sphere", root.Transform);
        sphereObject.Layer = RingTemplates.RingLayer;
        var sphere = sphereObject.AddComponent<LevelUpSphere>();
        sphere.Ring = ring;
        var trigger = sphereObject.AddComponent<SphereCollider>();
        trigger.Radius = SphereRadius;
        var halo = AddMesh(sphereObject, meshes.Halo, materials.Halo);
        halo.CastShadows = false;
        halo.NearFade = RingTemplates.NearCameraFade;

        var gem = GameObject.Create("Gem", sphereObject.Transform);
        // Tipped towards the viewer so the table shows as it turns.
        gem.Transform.LocalRotation = VectorMath.Euler(-12f, 0f, 0f);
        var spinner = GameObject.Create("Spin", gem.Transform);
        var gemRenderer = AddMesh(spinner, meshes.Gem, materials.Gem);
        gemRenderer.CastShadows = false;
        gemRenderer.NearFade = RingTemplates.NearCameraFade;
        spinner.AddComponent<GemSpin>();

        ring.sphere = sphere;
        ring.pieces = pieces;
        ring.renderer = ringRenderer;
        ring.defaultMaterial = materials.Default;
        ring.successMaterial = materials.Success;
        ring.failMaterial = materials.Fail;
        ring.garroMesh = gem.Transform;
        ring.body = body;
        ring.sphereTrigger = trigger;
        return ring;
    }

    // High in the air the ring's parts would only shadow one another.
    private static MeshRenderer AddMesh(GameObject go, Mesh mesh, Material material) => MeshParts.AddMesh(go, mesh, material, receiveShadows: false);

    private sealed record Meshes(Mesh Torus, Mesh[] Pieces, Mesh Halo, Mesh Gem);
}
