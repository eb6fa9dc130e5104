namespace HandCricket.Engine;

/// <summary>How a surface is drawn: a tint colour, an optional main texture that can be swapped, and a shading mode.</summary>
public sealed class Material
{
    /// <summary>Creates a material.</summary>
    public Material(string name, Rgba color, Texture? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Tint multiplied with the texture (or the surface colour without one).</summary>
    public Rgba Color { get; set; }

    /// <summary>The main texture; swapping it re-dresses every renderer that shares the material.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Lit surfaces are shaded by the scene's light; unlit ones show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>The queue of a backdrop (sky, outfield): drawn after the other opaque surfaces.</summary>
    public const int BackgroundQueue = 1;

    /// <summary>
    /// Opaque surfaces are drawn in ascending queue. A big backdrop in a later queue is drawn after what stands in
    /// front of it, so its hidden pixels fail the depth test instead of being shaded and then covered.
    /// </summary>
    public int RenderQueue { get; set; }
}
