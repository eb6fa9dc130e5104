using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// GPU meshes of the engine's unit shapes. Round shapes come in several levels of detail, and a draw takes the fewest
/// segments whose facets stay under about half a pixel from the true outline on screen. A capsule picks its sides and
/// the rings of its rounded ends apart, since a thin long one (a pad's rib) needs few sides but ends that still curve;
/// those pairs are made when first asked for.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly int[] Levels = [3, 4, 5, 6, 8, 10, 12, 14, 16, 20, 24, 32];

    private readonly GpuMesh[][] meshes;
    private readonly MeshData[][] sources;
    private readonly GpuMesh?[,] capsules = new GpuMesh?[Levels.Length, Levels.Length];
    private readonly MeshData?[,] capsuleSources = new MeshData?[Levels.Length, Levels.Length];

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new GpuMesh[shapes.Length][];
        sources = new MeshData[shapes.Length][];
        foreach (var shape in shapes)
        {
            var levels = IsRound(shape) ? Levels : [0];
            var set = new GpuMesh[levels.Length];
            var data = new MeshData[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                data[i] = PrimitiveGeometry.Unit(shape, levels[i]);
                set[i] = GpuMesh.Upload(data[i]);
            }

            meshes[(int)shape] = set;
            sources[(int)shape] = data;
        }

        // The capsules whose sides and ends agree are the plain ones.
        for (var i = 0; i < Levels.Length; i++)
        {
            capsules[i, i] = meshes[(int)PrimitiveShape.Capsule][i];
            capsuleSources[i, i] = sources[(int)PrimitiveShape.Capsule][i];
        }
    }

    /// <summary>
    /// The mesh of <paramref name="shape"/> placed by <paramref name="model"/> where a world unit is about
    /// <paramref name="pixelsPerUnit"/> pixels on screen, on the GPU, and its vertices in <paramref name="source"/> for batching.
    /// </summary>
    public GpuMesh Get(PrimitiveShape shape, in Matrix4x4 model, float pixelsPerUnit, out MeshData source)
    {
        var (acrossRadius, outlineRadius) = Radii(shape, model);
        var levels = meshes[(int)shape].Length;
        var outline = Level(levels, outlineRadius * pixelsPerUnit);
        if (shape != PrimitiveShape.Capsule)
        {
            source = sources[(int)shape][outline];
            return meshes[(int)shape][outline];
        }

        var across = Math.Min(Level(levels, acrossRadius * pixelsPerUnit), outline);
        if (capsules[across, outline] is not { } mesh)
        {
            var data = PrimitiveGeometry.UnitCapsule(Levels[across], Levels[outline]);
            mesh = GpuMesh.Upload(data);
            capsules[across, outline] = mesh;
            capsuleSources[across, outline] = data;
        }

        source = capsuleSources[across, outline]!;
        return mesh;
    }

    // The radii, in world units, of a round shape's cross-section and of the tightest curve of its outline, which its
    // facets stray from: the unit shapes turn about their Y axis with radius 0.5, so the segments around show on the
    // scaled X and Z axes. The sphere's rings and the capsule's rounded ends (0.25 high) curve along Y as well; a
    // straight side along Y has no facets to show.
    private static (float Across, float Outline) Radii(PrimitiveShape shape, in Matrix4x4 model)
    {
        var across = 0.5f * MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M31, model.M32, model.M33).Length());
        var height = new Vector3(model.M21, model.M22, model.M23).Length();
        return (across, shape switch
        {
            PrimitiveShape.Sphere => MathF.Max(across, 0.5f * height),
            PrimitiveShape.Capsule => MathF.Max(across, 0.25f * height),
            _ => across,
        });
    }

    private static int Level(int levels, float radiusPixels)
    {
        if (levels == 1)
        {
            return 0;
        }

        // A facet of n segments strays r(1 - cos(pi / n)), about r pi^2 / 2n^2, from the circle: half a pixel needs n > pi sqrt(r).
        var wanted = MathF.PI * MathF.Sqrt(MathF.Max(radiusPixels, 0));
        for (var i = 0; i < Levels.Length; i++)
        {
            if (Levels[i] >= wanted)
            {
                return i;
            }
        }

        return Levels.Length - 1;
    }

    private static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule or PrimitiveShape.TaperedCylinder;

    public void Dispose()
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            for (var j = 0; j < Levels.Length; j++)
            {
                if (i != j)
                {
                    capsules[i, j]?.Dispose();
                }
            }
        }

        foreach (var set in meshes)
        {
            foreach (var mesh in set)
            {
                mesh.Dispose();
            }
        }
    }
}
