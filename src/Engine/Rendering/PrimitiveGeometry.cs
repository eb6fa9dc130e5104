using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Indexed triangles of the unit shapes, with as many segments around as the caller asks for. The cube and the
/// plane lay their texture out as a texture reads on screen: each side's top row at the top.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Fewest segments around a round shape.</summary>
    public const int MinSegments = 3;

    /// <summary>Vertices <see cref="Append"/> adds for a shape.</summary>
    public static int VertexCount(PrimitiveShape shape, int segments)
    {
        var s = Math.Max(MinSegments, segments);
        return shape switch
        {
            PrimitiveShape.Cube => 24,
            PrimitiveShape.Plane => 4,
            PrimitiveShape.Sphere => (Rings(s) + 1) * (s + 1),
            PrimitiveShape.Cylinder => 2 * (s + 1) + 2 * (s + 2),
            PrimitiveShape.Cone => 2 * (s + 1) + (s + 2),
            PrimitiveShape.Capsule => 2 * (CapRings(s) + 1) * (s + 1),
            PrimitiveShape.TaperedCylinder => 2 * (s + 1) + 2 * (s + 2),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no geometry for this shape"),
        };
    }

    /// <summary>One unit shape alone, centred like the engine's shapes.</summary>
    public static MeshData Unit(PrimitiveShape shape, int segments)
    {
        var builder = new MeshBuilder();
        Append(builder, shape, Matrix4x4.Identity, segments);
        return builder.Build($"{shape}.{segments}");
    }

    /// <summary>
    /// A unit capsule with <paramref name="segments"/> around and rounded ends curved as finely as those of a capsule of
    /// <paramref name="profileSegments"/>: a thin, long capsule needs few sides but ends that still look round from the side.
    /// </summary>
    public static MeshData UnitCapsule(int segments, int profileSegments)
    {
        var builder = new MeshBuilder();
        var s = Math.Max(MinSegments, segments);
        Capsule(builder, Matrix4x4.Identity, Matrix4x4.Identity, s, CapRings(Math.Max(MinSegments, profileSegments)));
        return builder.Build($"Capsule.{s}.{profileSegments}");
    }

    /// <summary>Adds a unit shape moved by <paramref name="transform"/>; a transform that flattens it to nothing adds nothing.</summary>
    public static void Append(MeshBuilder builder, PrimitiveShape shape, Matrix4x4 transform, int segments)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
        {
            return;
        }

        var normals = Matrix4x4.Transpose(inverse);
        var s = Math.Max(MinSegments, segments);
        switch (shape)
        {
            case PrimitiveShape.Cube: Cube(builder, transform, normals); break;
            case PrimitiveShape.Plane: Plane(builder, transform, normals); break;
            case PrimitiveShape.Sphere: Sphere(builder, transform, normals, s); break;
            case PrimitiveShape.Cylinder: Cylinder(builder, transform, normals, s); break;
            case PrimitiveShape.Cone: Cone(builder, transform, normals, s); break;
            case PrimitiveShape.Capsule: Capsule(builder, transform, normals, s, CapRings(s)); break;
            case PrimitiveShape.TaperedCylinder: TaperedCylinder(builder, transform, normals, s); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "no geometry for this shape");
        }
    }

    private static int Rings(int segments) => Math.Max(2, segments / 2);

    private static int CapRings(int segments) => Math.Max(1, segments / 4);

    /// <summary>Top radius of the tapered cylinder, whose base has radius 0.5.</summary>
    public const float TaperedTopRadius = 0.3f;

    private static void Plane(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n)
    {
        var first = b.VertexCount;
        b.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0), m, n);
        b.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0), m, n);
        b.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1), m, n);
        b.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1), m, n);
        b.AddTriangle(first + 2, first + 1, first);
        b.AddTriangle(first + 2, first + 3, first + 1);
    }

    // Each side is a quad of its own so that its normal and texture stay flat; u runs left to right seen from outside.
    private static void Cube(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n)
    {
        Side(b, m, n, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Side(b, m, n, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Side(b, m, n, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Side(b, m, n, -Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ);
        Side(b, m, n, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Side(b, m, n, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
    }

    private static void Side(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, Vector3 normal, Vector3 right, Vector3 up)
    {
        var centre = normal * 0.5f;
        var first = b.VertexCount;
        b.AddVertex(centre - right * 0.5f - up * 0.5f, normal, new Vector2(0, 1), m, n);
        b.AddVertex(centre + right * 0.5f - up * 0.5f, normal, new Vector2(1, 1), m, n);
        b.AddVertex(centre + right * 0.5f + up * 0.5f, normal, new Vector2(1, 0), m, n);
        b.AddVertex(centre - right * 0.5f + up * 0.5f, normal, new Vector2(0, 0), m, n);
        b.AddTriangle(first, first + 1, first + 2);
        b.AddTriangle(first, first + 2, first + 3);
    }

    private static void Sphere(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments)
    {
        var rings = Rings(segments);
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var phi = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.AddVertex(dir * 0.5f, dir, new Vector2((float)s / segments, (float)r / rings), m, n);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * row + s;
                var below = a + row;
                if (r > 0)
                {
                    b.AddTriangle(a, below, a + 1);
                }

                if (r < rings - 1)
                {
                    b.AddTriangle(a + 1, below, below + 1);
                }
            }
        }
    }

    private static void Cylinder(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments)
    {
        Wall(b, m, n, segments, bottomRadius: 0.5f, topRadius: 0.5f);
        Cap(b, m, n, segments, 0.5f);
        Cap(b, m, n, segments, -0.5f);
    }

    private static void TaperedCylinder(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments)
    {
        Wall(b, m, n, segments, bottomRadius: 0.5f, topRadius: TaperedTopRadius);
        Cap(b, m, n, segments, 0.5f, TaperedTopRadius);
        Cap(b, m, n, segments, -0.5f);
    }

    // Rows from the top pole down: the upper end's rings to its rim at y = 0.25, then the lower end's from its
    // rim at y = -0.25 to the bottom pole; the band between the two rims is the straight side. Each end is half
    // an ellipsoid of radius 0.5 across and 0.25 high, whose normal is its position scaled by the inverse squares.
    private static void Capsule(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments, int caps)
    {
        var first = b.VertexCount;
        var rows = 2 * (caps + 1);
        for (var r = 0; r < rows; r++)
        {
            var upper = r <= caps;
            var theta = upper ? MathF.PI / 2 * r / caps : MathF.PI / 2 * (1 + (float)(r - caps - 1) / caps);
            var centreY = upper ? 0.25f : -0.25f;
            for (var s = 0; s <= segments; s++)
            {
                var phi = MathF.Tau * s / segments;
                var around = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                var position = around * (0.5f * MathF.Sin(theta)) + new Vector3(0, centreY + 0.25f * MathF.Cos(theta), 0);
                var normal = Vector3.Normalize(around * (2 * MathF.Sin(theta)) + new Vector3(0, 4 * MathF.Cos(theta), 0));
                b.AddVertex(position, normal, new Vector2((float)s / segments, (float)r / (rows - 1)), m, n);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * row + s;
                var below = a + row;
                if (r > 0)
                {
                    b.AddTriangle(a, below, a + 1);
                }

                if (r < rows - 2)
                {
                    b.AddTriangle(a + 1, below, below + 1);
                }
            }
        }
    }

    private static void Cone(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments)
    {
        Wall(b, m, n, segments, bottomRadius: 0.5f, topRadius: 0);
        Cap(b, m, n, segments, -0.5f);
    }

    // The round side from y = -0.5 to 0.5; a cone's slant tips its normals up by the radius over the height.
    private static void Wall(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments, float bottomRadius, float topRadius)
    {
        var first = b.VertexCount;
        var slope = bottomRadius - topRadius;
        for (var s = 0; s <= segments; s++)
        {
            var phi = MathF.Tau * s / segments;
            var around = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var normal = Vector3.Normalize(around + new Vector3(0, slope, 0));
            var u = (float)s / segments;
            b.AddVertex(around * bottomRadius + new Vector3(0, -0.5f, 0), normal, new Vector2(u, 1), m, n);
            b.AddVertex(around * topRadius + new Vector3(0, 0.5f, 0), normal, new Vector2(u, 0), m, n);
        }

        for (var s = 0; s < segments; s++)
        {
            var low = first + s * 2;
            b.AddTriangle(low, low + 2, low + 1);
            if (topRadius > 0)
            {
                b.AddTriangle(low + 1, low + 2, low + 3);
            }
        }
    }

    private static void Cap(MeshBuilder b, in Matrix4x4 m, in Matrix4x4 n, int segments, float y, float radius = 0.5f)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), m, n);
        for (var s = 0; s <= segments; s++)
        {
            var phi = MathF.Tau * s / segments;
            var x = MathF.Sin(phi);
            var z = MathF.Cos(phi);
            b.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f), m, n);
        }

        for (var s = 0; s < segments; s++)
        {
            var rim = centre + 1 + s;
            if (y > 0)
            {
                b.AddTriangle(centre, rim, rim + 1);
            }
            else
            {
                b.AddTriangle(centre, rim + 1, rim);
            }
        }
    }
}
