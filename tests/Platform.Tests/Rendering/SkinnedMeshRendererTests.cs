/*
 * Checks that a skinned mesh follows its bones, in world space, and is recomputed only when
 * needed. Strip builds a part with two bones and a four-vertex mesh bound to them. Tests then move
 * a bone or mark the mesh changed and read SkinnedMesh or WorldBounds, which bring the skin up to
 * date on reading. SkinCount shows how often that work was really done.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    [Fact]
    public void UnmovedBonesReproduceTheBindPoseEvenAwayFromTheOrigin()
    {
        _ = new HeadlessHost();
        var (renderer, bones) = Strip(new Vector3(5f, 1f, -2f), VectorMath.Euler(0f, 30f, 0f));
        var root = renderer.Transform;

        var skinned = renderer.SkinnedMesh!;

        for (var i = 0; i < skinned.VertexCount; i++)
        {
            // Skinned vertices are already in world space, so the source vertex goes through the
            // part's transform before comparing; the offset and turn would expose a missing or
            // doubled transform.
            var expected = root.TransformPoint(renderer.SharedMesh!.Vertices[i]);
            Assert.True(Vector3.Distance(expected, skinned.Vertices[i]) < 1e-4f, $"vertex {i}");
        }

        Assert.Equal(2, bones.Length);
    }

    [Fact]
    public void VerticesFollowTheirOwnBone()
    {
        _ = new HeadlessHost();
        var (renderer, bones) = Strip(Vector3.Zero, Quaternion.Identity);
        // The copy keeps the old positions even if the next skinning writes into the same array.
        var before = renderer.SkinnedMesh!.Vertices.ToArray();

        bones[1].LocalPosition += new Vector3(0f, 3f, 0f);
        var after = renderer.SkinnedMesh!.Vertices;

        Assert.Equal(before[0], after[0]);
        Assert.Equal(before[1], after[1]);
        Assert.Equal(before[2] + new Vector3(0f, 3f, 0f), after[2]);
        Assert.Equal(before[3] + new Vector3(0f, 3f, 0f), after[3]);
    }

    [Fact]
    public void SkinsOnlyWhenABoneOrTheMeshChanged()
    {
        var host = new HeadlessHost();
        var (renderer, bones) = Strip(Vector3.Zero, Quaternion.Identity);

        _ = renderer.SkinnedMesh;
        var version = renderer.SkinnedMesh!.Version;
        host.RunFrames(3);
        _ = renderer.SkinnedMesh;
        // Two reads, three frames and a third read cost one skinning, because neither a bone nor
        // the mesh changed.
        Assert.Equal(1, renderer.SkinCount);
        Assert.Equal(version, renderer.SkinnedMesh!.Version);

        bones[0].LocalRotation = VectorMath.Euler(0f, 10f, 0f);
        _ = renderer.SkinnedMesh;
        Assert.Equal(2, renderer.SkinCount);

        // The bones stand still here, so the mesh's new version alone must trigger the third
        // skinning.
        renderer.SharedMesh!.MarkChanged();
        _ = renderer.SkinnedMesh;
        Assert.Equal(3, renderer.SkinCount);
        Assert.NotEqual(version, renderer.SkinnedMesh!.Version);
    }

    [Fact]
    public void WorldBoundsFollowTheSkin()
    {
        _ = new HeadlessHost();
        var (renderer, bones) = Strip(Vector3.Zero, Quaternion.Identity);

        bones[1].LocalPosition += new Vector3(0f, 0f, 10f);

        // The far vertices start at z = 1 and move by 10. SkinnedMesh isn't read first, so the
        // bounds must pick up the new pose themselves.
        Assert.Equal(11f, renderer.WorldBounds.Max.Z, 4);
    }

    // Two bones one unit apart along z, two vertices per bone, bind poses taken where the part stands.
    private static (SkinnedMeshRenderer Renderer, Transform[] Bones) Strip(Vector3 at, Quaternion rotation)
    {
        var part = new GameObject("part");
        part.Transform.SetPositionAndRotation(at, rotation);
        var bones = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            bones[i] = GameObject.Create($"bone{i}", part.Transform).Transform;
            bones[i].LocalPosition = new Vector3(0f, 0f, i);
        }

        var mesh = new Mesh("strip")
        {
            Vertices = [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(-1f, 0f, 1f), new(1f, 0f, 1f)],
        };
        mesh.Triangles = [0, 2, 3, 0, 3, 1];
        // One index per vertex: the first two follow bone 0, the last two bone 1.
        mesh.BoneIndices = [0, 0, 1, 1];
        // Each matrix takes a vertex from part space to world and then into bone space, left to
        // right. It must be taken before a bone moves, since this pose is the one that leaves the
        // mesh undeformed.
        mesh.BindPoses = [.. bones.Select(b => part.Transform.LocalToWorldMatrix * b.WorldToLocalMatrix)];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        return (renderer, bones);
    }
}
