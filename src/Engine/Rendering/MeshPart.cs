using System.Numerics;

namespace HandCricket.Engine;

/// <summary>A unit primitive placed in a merged mesh: its shape, its transform and its segments around.</summary>
public readonly record struct MeshPart(PrimitiveShape Shape, Matrix4x4 Transform, int Segments);
