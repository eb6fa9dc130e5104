namespace HandCricket.Engine;

/// <summary>A merged mesh, the material it is drawn with and the parts it was made of.</summary>
public sealed record BatchedMesh(Material Material, MeshData Mesh, IReadOnlyList<MeshPart> Parts);
