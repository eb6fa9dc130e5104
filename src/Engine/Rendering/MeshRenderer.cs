namespace HandCricket.Engine;

/// <summary>Draws a primitive shape, or a mesh of its own, with a material at the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn when there is no <see cref="Mesh"/>.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>A mesh drawn instead of <see cref="Shape"/>, such as a batch of static parts; null draws the shape.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>The material; null draws nothing.</summary>
    public Material? Material { get; set; }

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    public Bounds LocalBounds => Mesh?.Bounds ?? Bounds.Unit;
}
