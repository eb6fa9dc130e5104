using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// One draw: a mesh with its placement, texture and colour. <paramref name="Batchable"/> holds the vertices of a
/// primitive that may be merged with its neighbours into one draw; null for meshes drawn as they are.
/// </summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 Model, uint Texture, Vector4 Color, bool Lit, MeshData? Batchable);
