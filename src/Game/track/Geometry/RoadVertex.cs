using System.Numerics;

/// <summary>One vertex of a road part's mesh while the mesh is assembled; dropped once the mesh is filled.</summary>
/// <param name="Vertex">Position.</param>
/// <param name="Normal">Normal.</param>
/// <param name="Index">Position in the part's vertex list; triangles refer to vertices by it.</param>
/// <param name="BoneIndex">The bone that moves the vertex.</param>
/// <param name="UV">Texture coordinate.</param>
/// <param name="BoneWeight">Always 1: every vertex follows its one bone fully.</param>
public readonly record struct RoadVertex(Vector3 Vertex, Vector3 Normal, int Index, int BoneIndex, Vector2 UV, float BoneWeight);
