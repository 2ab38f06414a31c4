/*
 * Builds a road part by instantiating a template, so tests get an instance that went through the
 * same steps as any other template's.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

/// <summary>Road parts built outside a scene, as the pool would make them.</summary>
internal static class RoadParts
{
    public static RoadPart Build(int segments, float width = 2f, float height = 1f, float circularity = 0.5f, Action<RoadPart>? pose = null) =>
        new Template<RoadPart>("Road", () =>
        {
            var go = new GameObject("Road");
            go.AddComponent<MeshFilter>();
            go.AddComponent<SkinnedMeshRenderer>();
            var part = go.AddComponent<RoadPart>();
            part.segments = segments;
            part.width = width;
            part.height = height;
            // One unit between bones and a density of 1 let tests read bone indexes straight off
            // positions and texture coordinates.
            part.depth = 1f;
            part.uvDensity = 1f;
            part.sideCircularity = circularity;
            // The pose is applied to the template, before the instance is made from it.
            pose?.Invoke(part);
            return part;
        }).Instantiate();
}
