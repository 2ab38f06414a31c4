/*
 * Checks the mesh a road part builds around its bones: outline, normals, texture coordinates and
 * skinning. Every bone carries a cross-section of ten points, so vertex 10 × i + k is point k at
 * bone i, and the tests index by that rule. Points 0 and 9 are the bottom corners, 1 to 4 round
 * the left shoulder and 5 to 8 the right one.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

public class RoadPartTests
{
    [Fact]
    public void CrossSectionTracesTheRoundedBodyFromBottomLeftToBottomRight()
    {
        new HeadlessHost();
        var part = RoadParts.Build(2, circularity: 0.5f);
        var v = part.Mesh!.Vertices;

        PoseAssert.Near(new Vector3(-1f, -1f, 0f), v[0]);
        PoseAssert.Near(new Vector3(-1f, -0.5f, 0f), v[1]);
        // Width 2 and circularity 0.5 give a corner radius of 0.5 around (-0.5, -0.5). Point 2 is
        // 30 degrees up that arc: x = -0.5 - 0.5 × 0.8660 and y = -0.5 + 0.5 × 0.5.
        PoseAssert.Near(new Vector3(-0.9330127f, -0.25f, 0f), v[2]);
        PoseAssert.Near(new Vector3(-0.5f, 0f, 0f), v[4]);
        PoseAssert.Near(new Vector3(0.5f, 0f, 0f), v[5]);
        PoseAssert.Near(new Vector3(1f, -0.5f, 0f), v[8]);
        PoseAssert.Near(new Vector3(1f, -1f, 0f), v[9]);
        PoseAssert.Near(new Vector3(-1f, -1f, 1f), v[10]);
        Assert.Equal(20, part.Mesh.VertexCount);
        // Ten quads of two triangles join the two sections; the tenth closes the underside between
        // points 9 and 0.
        Assert.Equal(20, part.Mesh.TriangleCount);
        // Normals come from the faces: the flat top faces up, the bottom down.
        Assert.True(part.Mesh.Normals![4].Y > 0.5f);
        Assert.True(part.Mesh.Normals[0].Y < -0.3f);
    }

    /// <summary>
    /// The 3 stands for values above the range and must give the same shape as 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void CircularityExtremesGiveASquareOrASemicircularTop(float circularity)
    {
        new HeadlessHost();
        var v = RoadParts.Build(2, circularity: circularity).Mesh!.Vertices;

        if (circularity == 0f)
        {
            // Without rounding, the four points of each shoulder fall together on its square
            // corner.
            for (var k = 1; k <= 4; k++)
            {
                PoseAssert.Near(new Vector3(-1f, 0f, 0f), v[k]);
                PoseAssert.Near(new Vector3(1f, 0f, 0f), v[k + 4]);
            }
        }
        else
        {
            // The radius is now half the width, so the arcs begin at the bottom corners and meet
            // in the middle of the top.
            PoseAssert.Near(new Vector3(0f, 0f, 0f), v[4]);
            PoseAssert.Near(v[4], v[5]);
            PoseAssert.Near(new Vector3(-1f, -1f, 0f), v[1]);
        }
    }

    [Fact]
    public void TextureStartsAtBoneTwoAndRepeatsByDensity()
    {
        new HeadlessHost();
        var uvs = RoadParts.Build(6, circularity: 0.5f).Mesh!.Uvs!;

        // The first three bones share coordinate 0; after them it grows by 1 a bone, as depth and
        // density are both 1.
        Assert.Equal(new[] { 0f, 0f, 0f, 1f, 2f, 3f }, Enumerable.Range(0, 6).Select(i => uvs[i * 10].Y));
        Assert.Equal(0f, uvs[4].X);
        Assert.Equal(1f, uvs[5].X);
    }

    [Fact]
    public void BonesBuiltStraightInThePartsOwnSpaceAndBendingThemBendsTheSurface()
    {
        new HeadlessHost();
        // A template standing away from the origin and turned: the body must still fit its bones.
        var road = RoadParts.Build(4, pose: part =>
        {
            part.Transform.Position = new Vector3(5f, 1f, 2f);
            part.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        });
        var renderer = road.SkinnedRenderer!;

        Assert.Equal(4, road.innerParts.Count);
        Assert.Same(road.innerParts[0], road.Head);
        Assert.Equal(new Vector3(0f, 0f, 3f), road.innerParts[3].LocalPosition);
        Assert.Same(road.Mesh, road.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(road.Head, renderer.RootBone);
        // Vertex 34 is point 4 at the last bone. Skinned vertices are in world space, so the mesh
        // vertex has to go through the part's transform before comparing.
        PoseAssert.Near(road.Transform.TransformPoint(road.Mesh!.Vertices[34]), renderer.SkinnedMesh!.Vertices[34]);

        // Lift the last bone: its cross-section follows, the first bone's stays.
        var last = road.innerParts[3];
        last.Position += new Vector3(0f, 2f, 0f);
        // The skinned mesh is read again after the move; vertices 30 and 0 are the bottom left
        // corners at the last and first bones.
        var skinned = renderer.SkinnedMesh!.Vertices;
        PoseAssert.Near(last.TransformPoint(new Vector3(-1f, -1f, 0f)), skinned[30]);
        PoseAssert.Near(road.Transform.TransformPoint(new Vector3(-1f, -1f, 0f)), skinned[0]);
    }
}
