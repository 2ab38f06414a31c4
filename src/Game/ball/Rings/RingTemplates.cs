using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The ring template: a ring standing upright across the road with its opening facing forward (+z), centred on its
/// root. Sizes are at torus scale 1; the level scales the torus to the ring size, and the body collider follows.
/// </summary>
public static class RingTemplates
{
    /// <summary>Tag of a ring's body collider.</summary>
    public const string RingTag = "Ring";

    /// <summary>Radius of the opening (to the inside of the tube) at torus scale 1.</summary>
    public const float OpeningRadius = 1f;

    /// <summary>Radius of the ring's tube at torus scale 1.</summary>
    public const float TubeRadius = 0.15f;

    /// <summary>Radius of the tube's centre line at torus scale 1.</summary>
    public const float CentreLineRadius = OpeningRadius + TubeRadius;

    /// <summary>Radius of the centre sphere; it keeps its size whatever the ring size.</summary>
    public const float SphereRadius = 0.45f;

    /// <summary>Number of shatter pieces.</summary>
    public const int PieceCount = 8;

    private const int TorusSegments = 24;
    private const int TubeSegments = 10;
    private const int SphereRings = 8;
    private const int SphereSlices = 10;

    /// <summary>The rings' materials and their template, made once per app run; a build recolours the materials.</summary>
    public static readonly GarroGames.BuiltOnce<RingKit> Kit = new("Rings", () =>
    {
        var materials = new RingMaterials(Color.White);
        return new RingKit(materials, CreateCircle(materials));
    });

    /// <summary>
    /// A template of rings in the shared materials: root (<see cref="CirclePoolable"/>) → moving part
    /// (<see cref="CircleRingHandler"/> with the body collider, tagged "Ring") → the torus with its shatter pieces,
    /// and the centre sphere (<see cref="PerfectPoints"/> with its trigger). The meshes are made once and shared.
    /// </summary>
    public static Template<CirclePoolable> CreateCircle(RingMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var meshes = new Meshes(
            Primitives.Torus(CentreLineRadius, TubeRadius, TorusSegments, TubeSegments),
            RingMeshes.Pieces(CentreLineRadius, TubeRadius, PieceCount, TorusSegments / PieceCount, TubeSegments),
            Primitives.Sphere(SphereRadius, SphereRings, SphereSlices));
        return new Template<CirclePoolable>("Circle", () => Build(materials, meshes));
    }

    /// <summary>Pieces and the centre sphere fade out inside this distance of the camera instead of filling the view.</summary>
    public const float NearCameraFade = 4f;

    /// <summary>The layer of the rings' and level-up rings' triggers, which pass through each other unseen.</summary>
    public const int RingLayer = 8;

    private static CirclePoolable Build(RingMaterials materials, Meshes meshes)
    {
        var root = new GameObject("Circle");
        var ring = root.AddComponent<CirclePoolable>();

        var moving = GameObject.Create("RingHandler", root.Transform);
        moving.Tag = RingTag;
        moving.Layer = RingLayer;
        var body = moving.AddComponent<TorusCollider>();
        body.MajorRadius = CentreLineRadius;
        body.MinorRadius = TubeRadius;
        var handler = moving.AddComponent<CircleRingHandler>();
        handler.circle = ring;

        var torus = GameObject.Create("Torus", moving.Transform);
        var torusRenderer = MeshParts.AddMesh(torus, meshes.Torus, materials.Normal);
        var pieces = new MeshRenderer[meshes.Pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = MeshParts.AddMesh(GameObject.Create("Piece" + i, torus.Transform), meshes.Pieces[i], materials.Normal);
            pieces[i].Enabled = false;
            pieces[i].NearFade = NearCameraFade;
        }

        var sphereObject = GameObject.Create("Sphere", moving.Transform);
        sphereObject.Layer = RingLayer;
        var sphere = sphereObject.AddComponent<PerfectPoints>();
        sphereObject.AddComponent<SphereCollider>().Radius = SphereRadius;
        var sphereRenderer = MeshParts.AddMesh(sphereObject, meshes.Sphere, materials.Perfect);
        sphereRenderer.CastShadows = false;
        sphereRenderer.NearFade = NearCameraFade;

        ring.Torus = torus;
        ring.sphere = sphere;
        ring.perfCircleMat = materials.Perfect;
        ring.missedCircleMat = materials.Missed;
        ring.circleMat = materials.Normal;
        ring.torusRenderer = torusRenderer;
        ring.sphereRenderer = sphereRenderer;
        ring.circleRingHandler = handler;
        ring.pieces = pieces;
        return ring;
    }

    private sealed record Meshes(Mesh Torus, Mesh[] Pieces, Mesh Sphere);
}
