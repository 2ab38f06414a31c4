using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The difficulty curves, the road parts and rings in the pool, the road factory and the road's materials.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>Bones per road part: 20 path nodes each.</summary>
    public const int RoadPartBones = 24;

    /// <summary>Width of the road surface.</summary>
    public const float RoadWidth = 6f;

    /// <summary>Thickness of the road body below the surface.</summary>
    public const float RoadHeight = 1.2f;

    /// <summary>Roundness of the road's upper edges: a 0.6 radius, leaving a 4.8 wide flat top.</summary>
    public const float RoadSideCircularity = 0.2f;

    /// <summary>
    /// One pattern repeat every three bones: 21 repeats from bone 2 to the last, a whole number, so the pattern
    /// runs on unbroken from one part to the next.
    /// </summary>
    public const float RoadUvDensity = 1f / 3f;

    /// <summary>Length of the scenery road behind the start.</summary>
    public const int InitialRoadLength = 18;

    /// <summary>How far the sun's light wraps round the road's surface.</summary>
    public const float RoadWrapLight = 0.6f;

    private static readonly Template<RoadPart> RoadPartTemplate = new("RoadPart", BuildRoadPart);

    private static readonly BuiltOnce<Mesh> InitialRoadMesh = new("InitialRoad", BuildInitialRoadMesh);

    static partial void AddTrack(GameSceneParts parts)
    {
        var difficulty = new GameObject("GameDifficultyHandler").AddComponent<GameDifficultyHandler>();
        difficulty.difficulties = parts.Content.Difficulty.Difficulties;

        // Two segments' worth of road parts and rings: the segment travelled and the one being left.
        var settings = parts.Content.Settings;
        var pool = parts.Pooler!.ItemsToPool;
        pool.Add(new ObjectPoolItem(RoadPartTemplate, 2 * settings.LevelRoadAmount, "", shouldExpand: true) { KeepAcrossScenes = true });
        var rings = parts.Cache.Get(RingTemplates.Kit);
        rings.Materials.ApplyNormalColor(settings.NormalRing);
        parts.RingMaterials = rings.Materials;
        pool.Add(new ObjectPoolItem(rings.Template, 2 * RingPositionsPerSegment(settings), "", shouldExpand: true) { KeepAcrossScenes = true });

        AddRoadMaterials(parts);

        var factory = new GameObject("RoadFactory").AddComponent<RoadFactory>();
        factory.RoadParent = new GameObject("RoadParent").Transform;
        factory.RingParent = new GameObject("RingParent").Transform;
        factory.DefaultRoadMaterial = parts.RoadMaterial;
        factory.EndOfTheRoadMaterial = parts.EndOfTheRoadMaterial;
        // Gentle bends: the noise changes sign every thirty to fifty nodes, and the level's curvature (degrees
        // per node at full noise) sets how far a bend goes.
        factory.PerlinStrength = 0.05f;
        factory.PerlinIteration = Vector2.Normalize(new Vector2(0.8f, 0.6f));
        factory.PerlinIterationStrength = 0.4f;
        factory.EffectStrength = 1f;
        factory.RoadSegmentDepth = 1f;
        parts.RoadFactory = factory;

        AddInitialRoad(parts);
        AddBonusStage(parts);
    }

    /// <summary>Ring positions of a full segment: the most rings it can carry.</summary>
    private static int RingPositionsPerSegment(GameSettings settings) => Level.RingPositionCount(
        (settings.LevelRoadAmount * (RoadPartBones - 4)) - Level.SkippedStartNodes, settings.RingStartOffset, settings.BonesPerObstacle);

    private static RoadPart BuildRoadPart()
    {
        var go = new GameObject("RoadPart");
        go.AddComponent<MeshFilter>();
        go.AddComponent<SkinnedMeshRenderer>();
        var part = go.AddComponent<RoadPart>();
        part.width = RoadWidth;
        part.depth = 1f;
        part.height = RoadHeight;
        part.uvDensity = RoadUvDensity;
        part.sideCircularity = RoadSideCircularity;
        part.segments = RoadPartBones;
        return part;
    }

    /// <summary>The two shared road materials in the current theme's road colour, and the handler that dresses them.</summary>
    private static void AddRoadMaterials(GameSceneParts parts)
    {
        var roadLevel = VXUserDataManager.Instance?.RoadLevel ?? 0;
        var color = parts.Content.LevelSettings.GetLevelSetup(roadLevel).RoadColor;
        // The light wraps round the road, so a steep bend turned from the sun stays its colour instead of going dark.
        parts.RoadMaterial = new Material("Road") { Color = color, Specular = 0.25f, WrapLight = RoadWrapLight, LitPerVertex = true };
        parts.EndOfTheRoadMaterial = new Material("EndOfTheRoad") { Color = color, Specular = 0.25f, WrapLight = RoadWrapLight, LitPerVertex = true };

        var handler = new GameObject("RoadTextureHandler").AddComponent<RoadTextureHandler>();
        handler.roadMaterial = parts.RoadMaterial;
        handler.endRoadMaterial = parts.EndOfTheRoadMaterial;
        parts.RoadTextureHandler = handler;
    }

    /// <summary>A straight piece of road behind the start, ending where the first segment begins.</summary>
    private static void AddInitialRoad(GameSceneParts parts)
    {
        var go = new GameObject("InitialRoad");
        go.Transform.Position = InitialRoadScript.StartPosition;
        go.AddComponent<MeshFilter>().Mesh = parts.Cache.Get(InitialRoadMesh);
        go.AddComponent<MeshRenderer>().Material = parts.RoadMaterial;
        go.AddComponent<InitialRoadScript>();
    }

    private static Mesh BuildInitialRoadMesh()
    {
        var positions = new Vector3[InitialRoadLength + 1];
        var rotations = new Quaternion[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector3(0f, 0f, i);
            rotations[i] = Quaternion.Identity;
        }

        return RoadMesh.Build("InitialRoad", RoadWidth, RoadHeight, RoadUvDensity, RoadSideCircularity, positions, rotations, skinned: false);
    }
}
