using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// GPU meshes of the engine's unit shapes. Round shapes come in several levels of detail, and a draw takes the fewest
/// segments whose facets stay within about 0.7 of a pixel of the true outline on screen. A capsule picks its sides and
/// the rings of its rounded ends apart, since a thin long one (a pad's rib) needs few sides but ends that still curve.
/// Each mesh is made when first asked for (a scene uses a few dozen of the hundreds there could be, and making them all
/// held up the first frame), and never goes to the GPU as it is: every primitive is drawn through the batch.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // How far, in window pixels, a round shape's facets may stray from its true outline.
    private const float FacetStrayPixels = 0.7f;

    private static readonly int[] Levels = [3, 4, 5, 6, 8, 10, 12, 14, 16, 20, 24, 32];
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    // By shape, then sides and rings: only a capsule's two differ, and a shape without segments has one level.
    private readonly GpuMesh?[,,] meshes = new GpuMesh?[ShapeCount, Levels.Length, Levels.Length];
    private readonly MeshData?[,,] sources = new MeshData?[ShapeCount, Levels.Length, Levels.Length];

    /// <summary>
    /// The mesh of <paramref name="shape"/> placed by <paramref name="model"/> where a world unit is about
    /// <paramref name="pixelsPerUnit"/> pixels on screen, and its vertices in <paramref name="source"/> for the batch.
    /// </summary>
    public GpuMesh Get(PrimitiveShape shape, in Matrix4x4 model, float pixelsPerUnit, out MeshData source)
    {
        int sides = 0, rings = 0;
        if (IsRound(shape))
        {
            var (acrossRadius, outlineRadius) = Radii(shape, model);
            rings = Level(outlineRadius * pixelsPerUnit);
            sides = shape == PrimitiveShape.Capsule ? Math.Min(Level(acrossRadius * pixelsPerUnit), rings) : rings;
        }

        var s = (int)shape;
        if (meshes[s, sides, rings] is not { } mesh)
        {
            var data = sides != rings ? PrimitiveGeometry.UnitCapsule(Levels[sides], Levels[rings])
                : PrimitiveGeometry.Unit(shape, IsRound(shape) ? Levels[sides] : 0);
            mesh = GpuMesh.Batched(data);
            meshes[s, sides, rings] = mesh;
            sources[s, sides, rings] = data;
        }

        source = sources[s, sides, rings]!;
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

    private static int Level(float radiusPixels)
    {
        // A facet of n segments strays r(1 - cos(pi / n)), about r pi^2 / 2n^2, from the circle, so straying at most t
        // pixels needs n > pi sqrt(r / 2t). Side by side, facets within 0.7 of a pixel look as round as within half a
        // pixel; they change the odd pixel along an edge, and the moving figures take 25% fewer triangles.
        var wanted = MathF.PI * MathF.Sqrt(MathF.Max(radiusPixels, 0) / (2 * FacetStrayPixels));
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
        foreach (var mesh in meshes)
        {
            mesh?.Dispose();
        }
    }
}
