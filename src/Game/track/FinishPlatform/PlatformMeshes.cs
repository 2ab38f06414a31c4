using HoopRoad.Platform;

/// <summary>The finish platform's meshes: the board, its coloured trim, the white and coloured bands and the bullseye's glow ring.</summary>
public sealed record PlatformMeshes(Mesh Board, Mesh Trim, Mesh White, Mesh Coloured, Mesh Glow);
