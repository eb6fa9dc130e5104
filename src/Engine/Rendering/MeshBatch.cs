using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Static parts gathered by material and merged into as few meshes as fit, so that a ground of hundreds of boxes and
/// planes draws in one call per material. Untextured opaque materials can go further and share one mesh whose vertices
/// carry their colours. The parts are kept too, for whoever wants to check where they went.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Group> groups = new();
    private readonly Material? solid;

    /// <summary>A batch drawing every part by its own material.</summary>
    public MeshBatch()
    {
    }

    /// <summary>
    /// A batch that folds every part whose material is plain colour (no texture, opaque, lit as
    /// <paramref name="solidColours"/> is) into one mesh drawn with <paramref name="solidColours"/>, each vertex
    /// coloured as its own material; those materials' colours are then fixed as they were at the build.
    /// </summary>
    public MeshBatch(Material solidColours) => solid = solidColours;

    /// <summary>Adds a unit primitive placed by <paramref name="transform"/>, <paramref name="segments"/> around if round.</summary>
    public void Add(Material material, PrimitiveShape shape, Matrix4x4 transform, int segments)
    {
        var drawnWith = solid is not null && material.MainTexture is null && material.Color.A == 255 && material.Lit == solid.Lit ? solid : material;
        var group = groups.Find(g => ReferenceEquals(g.Material, drawnWith));
        if (group is null)
        {
            group = new Group(drawnWith);
            groups.Add(group);
        }

        group.Parts.Add(new MeshPart(material, shape, transform, segments));
    }

    /// <summary>One mesh per material, in the order materials were first added (split where one would overflow).</summary>
    public IReadOnlyList<BatchedMesh> Build(string name)
    {
        var built = new List<BatchedMesh>();
        foreach (var group in groups)
        {
            var builder = new MeshBuilder();
            var parts = new List<MeshPart>();
            foreach (var part in group.Parts)
            {
                if (!builder.HasRoomFor(PrimitiveGeometry.VertexCount(part.Shape, part.Segments)))
                {
                    built.Add(new BatchedMesh(group.Material, builder.Build($"{name}.{group.Material.Name}"), parts));
                    builder = new MeshBuilder();
                    parts = new List<MeshPart>();
                }

                builder.Color = ReferenceEquals(part.Material, group.Material) ? Rgba.White : part.Material.Color;
                builder.AddPrimitive(part.Shape, part.Transform, part.Segments);
                parts.Add(part);
            }

            built.Add(new BatchedMesh(group.Material, builder.Build($"{name}.{group.Material.Name}"), parts));
        }

        return built;
    }

    private sealed record Group(Material Material)
    {
        public List<MeshPart> Parts { get; } = new();
    }
}
