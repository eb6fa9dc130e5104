using System.Numerics;

namespace HandCricket.Engine;

/// <summary>The scene's sun: a direction, a colour and the ambient share that shadows keep.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>Direction the light travels in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>Colour of the light.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Brightness of faces turned away from the light, 0 to 1.</summary>
    public float Ambient { get; set; } = 0.45f;
}
