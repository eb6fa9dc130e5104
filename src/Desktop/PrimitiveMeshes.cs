using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// GPU meshes of the engine's unit shapes, made once. Round shapes come in several levels of detail, and a draw
/// takes the fewest segments whose facets stay under about half a pixel from the true outline on screen.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly int[] Levels = [3, 4, 5, 6, 8, 10, 12, 14, 16, 20, 24, 32];

    private readonly GpuMesh[][] meshes;
    private readonly MeshData[][] sources;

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
    }

    /// <summary>
    /// The mesh of <paramref name="shape"/> for an object about <paramref name="radiusPixels"/> in radius on screen, on the
    /// GPU, and its vertices in <paramref name="source"/> for batching.
    /// </summary>
    public GpuMesh Get(PrimitiveShape shape, float radiusPixels, out MeshData source)
    {
        var level = Level(meshes[(int)shape].Length, radiusPixels);
        source = sources[(int)shape][level];
        return meshes[(int)shape][level];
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
        foreach (var set in meshes)
        {
            foreach (var mesh in set)
            {
                mesh.Dispose();
            }
        }
    }
}
