using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>
/// Road parts as the game will have them: a straight row of bones with a skinned mesh built around them,
/// then bent by posing the bones along the track.
/// </summary>
internal static class DemoRoad
{
    public const float Width = 4.2f;
    public const float Thickness = 0.7f;
    public const float BoneSpacing = 1.5f;
    public const int BonesPerPart = 12;
    public const float Roundness = 0.45f;

    /// <summary>Length of road one part covers (its first and last bones are shared with its neighbours' ends).</summary>
    public const float PartLength = (BonesPerPart - 1) * BoneSpacing;

    // Cross-section from the bottom left, up over the rounded top, down to the bottom right.
    private static readonly (float Cos, float Sin)[] Arc = [(1f, 0f), (0.8660254f, 0.5f), (0.5f, 0.8660254f), (0f, 1f)];

    public static SkinnedMeshRenderer CreatePart(string name, Transform parent, Material material)
    {
        var part = GameObject.Create(name, parent);
        var bones = new Transform[BonesPerPart];
        for (var i = 0; i < BonesPerPart; i++)
        {
            bones[i] = GameObject.Create($"bone{i}", part.Transform).Transform;
            bones[i].LocalPosition = new Vector3(0f, 0f, i * BoneSpacing);
        }

        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = BuildMesh(part.Transform, bones);
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        renderer.Material = material;
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>Lays a part along the track from a distance on, bone by bone.</summary>
    public static void Pose(SkinnedMeshRenderer part, DemoTrack track, float start)
    {
        part.Transform.SetPositionAndRotation(track.PositionAt(start), track.RotationAt(start));
        for (var i = 0; i < part.Bones.Length; i++)
        {
            var s = start + (i * BoneSpacing);
            part.Bones[i].SetPositionAndRotation(track.PositionAt(s), track.RotationAt(s));
        }
    }

    private static Mesh BuildMesh(Transform root, Transform[] bones)
    {
        var r = Width * 0.5f * Roundness;
        var half = Width * 0.5f;
        var ring = new Vector3[10];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var boneIndices = new List<int>();
        for (var i = 0; i < bones.Length; i++)
        {
            var p = bones[i].LocalPosition;
            var left = p + new Vector3(r - half, -r, 0f);
            var right = p + new Vector3(half - r, -r, 0f);
            ring[0] = p + new Vector3(-half, -Thickness, 0f);
            ring[9] = p + new Vector3(half, -Thickness, 0f);
            for (var k = 0; k < 4; k++)
            {
                ring[1 + k] = left + new Vector3(-r * Arc[k].Cos, r * Arc[k].Sin, 0f);
                ring[8 - k] = right + new Vector3(r * Arc[k].Cos, r * Arc[k].Sin, 0f);
            }

            for (var k = 0; k < 10; k++)
            {
                vertices.Add(ring[k]);
                uvs.Add(new Vector2(k < 5 ? 0f : 1f, i));
                boneIndices.Add(i);
            }
        }

        var triangles = new List<int>();
        for (var i = 0; i < bones.Length - 1; i++)
        {
            for (var k = 0; k < 10; k++)
            {
                int a = (i * 10) + k, b = a + 10, a2 = (i * 10) + ((k + 1) % 10), b2 = a2 + 10;
                triangles.AddRange([a, b, b2, a, b2, a2]);
            }
        }

        var mesh = new Mesh("demo-road") { Vertices = [.. vertices] };
        mesh.Uvs = [.. uvs];
        mesh.Triangles = [.. triangles];
        mesh.BoneIndices = [.. boneIndices];
        var bind = new Matrix4x4[bones.Length];
        for (var j = 0; j < bones.Length; j++)
        {
            bind[j] = root.LocalToWorldMatrix * bones[j].WorldToLocalMatrix;
        }

        mesh.BindPoses = bind;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
