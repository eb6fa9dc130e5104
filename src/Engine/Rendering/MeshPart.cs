using System.Numerics;

namespace HandCricket.Engine;

/// <summary>A unit primitive placed in a merged mesh: its own material, shape, transform and segments around.</summary>
public readonly record struct MeshPart(Material Material, PrimitiveShape Shape, Matrix4x4 Transform, int Segments);
