using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The difficulty curves, the road parts and rings in the pool, the road factory and the road's materials.</summary>
public static class RoadSceneBuilder
{
    /// <summary>
    /// One pattern repeat every three bones: 21 repeats from bone 2 to the last, a whole number, so the pattern
    /// runs on unbroken from one part to the next (written for the 24 bones of a part).
    /// </summary>
    private const float RoadUvDensity = 1f / 3f;

    /// <summary>Length of the scenery road behind the start: it ends where the first segment begins.</summary>
    private const int InitialRoadLength = 18;

    private static readonly BuiltFrom<WorldSettings, Template<RoadPart>> RoadPartTemplate =
        new("RoadPart", world => new Template<RoadPart>("RoadPart", () => BuildRoadPart(world)));

    private static readonly BuiltFrom<WorldSettings, Mesh> InitialRoadMesh = new("InitialRoad", BuildInitialRoadMesh);

    /// <summary>
    /// Makes the difficulty handler, pools two segments' worth of road parts and rings, and makes the road's
    /// materials in the theme's road colour, the road factory and the scenery road behind the start.
    /// </summary>
    public static RoadScene Build(ObjectPooler pooler, BuildCache cache, GameSettings settings, WorldSettings world, DifficultyTable difficulty, Color roadColor)
    {
        var handler = new GameObject("GameDifficultyHandler").AddComponent<GameDifficultyHandler>();
        handler.difficulties = difficulty.Difficulties;

        // Two segments' worth of road parts and rings: the segment travelled and the one being left.
        var pool = pooler.ItemsToPool;
        pool.Add(new ObjectPoolItem(cache.Get(RoadPartTemplate, world), 2 * settings.LevelRoadAmount, "", shouldExpand: true) { KeepAcrossScenes = true });
        var rings = cache.Get(RingTemplates.Kit);
        rings.Materials.ApplyNormalColor(settings.NormalRing);
        pool.Add(new ObjectPoolItem(rings.Template, 2 * RingPositionsPerSegment(settings, world), "", shouldExpand: true) { KeepAcrossScenes = true });

        // The light wraps round the road, so a steep bend turned from the sun stays its colour instead of going dark.
        var roadMaterial = new Material("Road") { Color = roadColor, Specular = world.RoadSpecular, WrapLight = world.RoadWrapLight, LitPerVertex = true };
        var endMaterial = new Material("EndOfTheRoad") { Color = roadColor, Specular = world.RoadSpecular, WrapLight = world.RoadWrapLight, LitPerVertex = true };
        var textures = new GameObject("RoadTextureHandler").AddComponent<RoadTextureHandler>();
        textures.roadMaterial = roadMaterial;
        textures.endRoadMaterial = endMaterial;

        var factory = new GameObject("RoadFactory").AddComponent<RoadFactory>();
        factory.RoadParent = new GameObject("RoadParent").Transform;
        factory.RingParent = new GameObject("RingParent").Transform;
        factory.DefaultRoadMaterial = roadMaterial;
        factory.EndOfTheRoadMaterial = endMaterial;
        // Gentle bends: the level's curvature (degrees per node at full noise) sets how far a bend goes.
        factory.PerlinStrength = world.RoadBendNoiseScale;
        factory.PerlinIteration = Vector2.Normalize(new Vector2(0.8f, 0.6f));
        factory.PerlinIterationStrength = world.RoadBendNoiseStep;
        // The node sums are written for one world unit between nodes and the curvature in degrees per node.
        factory.EffectStrength = 1f;
        factory.RoadSegmentDepth = 1f;

        AddInitialRoad(cache.Get(InitialRoadMesh, world), roadMaterial);
        return new RoadScene(factory, roadMaterial, endMaterial, textures, rings.Materials);
    }

    /// <summary>Ring positions of a full segment: the most rings it can carry.</summary>
    private static int RingPositionsPerSegment(GameSettings settings, WorldSettings world) => Level.RingPositionCount(
        (settings.LevelRoadAmount * (world.RoadPartBones - 4)) - Level.SkippedStartNodes, settings.RingStartOffset, settings.BonesPerObstacle);

    private static RoadPart BuildRoadPart(WorldSettings world)
    {
        var go = new GameObject("RoadPart");
        go.AddComponent<MeshFilter>();
        go.AddComponent<SkinnedMeshRenderer>();
        var part = go.AddComponent<RoadPart>();
        part.width = world.RoadWidth;
        part.depth = 1f;
        part.height = world.RoadHeight;
        part.uvDensity = RoadUvDensity;
        part.sideCircularity = world.RoadSideCircularity;
        part.segments = world.RoadPartBones;
        return part;
    }

    /// <summary>A straight piece of road behind the start, ending where the first segment begins.</summary>
    private static void AddInitialRoad(Mesh mesh, Material material)
    {
        var go = new GameObject("InitialRoad");
        go.Transform.Position = InitialRoadScript.StartPosition;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        go.AddComponent<InitialRoadScript>();
    }

    private static Mesh BuildInitialRoadMesh(WorldSettings world)
    {
        var positions = new Vector3[InitialRoadLength + 1];
        var rotations = new Quaternion[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector3(0f, 0f, i);
            rotations[i] = Quaternion.Identity;
        }

        return RoadMesh.Build("InitialRoad", world.RoadWidth, world.RoadHeight, RoadUvDensity, world.RoadSideCircularity, positions, rotations, skinned: false);
    }
}
