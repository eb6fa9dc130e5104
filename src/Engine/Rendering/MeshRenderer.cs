namespace HandCricket.Engine;

/// <summary>Draws a primitive shape with a material at the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The material; null draws nothing.</summary>
    public Material? Material { get; set; }
}
