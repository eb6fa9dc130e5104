using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>One draw: a mesh with its placement, texture and colour.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 Model, uint Texture, Vector4 Color, bool Lit);
