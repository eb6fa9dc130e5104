using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// GPU meshes of the engine's unit shapes, made once. Round shapes come in several levels of detail, and a draw
/// takes the fewest segments whose facets stay under about half a pixel from the true outline on screen.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly int[] Levels = [6, 8, 12, 16, 24, 32];

    private readonly GpuMesh[][] meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new GpuMesh[shapes.Length][];
        foreach (var shape in shapes)
        {
            var levels = IsRound(shape) ? Levels : [0];
            var set = new GpuMesh[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                set[i] = GpuMesh.Upload(PrimitiveGeometry.Unit(shape, levels[i]));
            }

            meshes[(int)shape] = set;
        }
    }

    /// <summary>The mesh of <paramref name="shape"/> for an object about <paramref name="radiusPixels"/> in radius on screen.</summary>
    public GpuMesh Get(PrimitiveShape shape, float radiusPixels)
    {
        var set = meshes[(int)shape];
        if (set.Length == 1)
        {
            return set[0];
        }

        // A facet of n segments strays r(1 - cos(pi / n)), about r pi^2 / 2n^2, from the circle: half a pixel needs n > pi sqrt(r).
        var wanted = MathF.PI * MathF.Sqrt(MathF.Max(radiusPixels, 0));
        for (var i = 0; i < Levels.Length; i++)
        {
            if (Levels[i] >= wanted)
            {
                return set[i];
            }
        }

        return set[^1];
    }

    private static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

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
