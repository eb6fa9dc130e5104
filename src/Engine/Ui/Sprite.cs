namespace HandCricket.Engine;

/// <summary>
/// A picture shown by an <see cref="Image"/>: a texture, drawn whole and stretched over the image's rectangle.
/// A sprite can also be painted on demand, the first time its texture is read, so that pictures a run never
/// shows (a headless match, a test) cost nothing.
/// </summary>
public sealed class Sprite
{
    private Texture? texture;
    private Func<Texture>? paint;

    /// <summary>Creates a picture over a texture.</summary>
    public Sprite(string name, Texture texture)
    {
        Name = name;
        this.texture = texture;
    }

    /// <summary>Creates a picture whose texture <paramref name="paint"/> makes when it is first needed.</summary>
    public Sprite(string name, Func<Texture> paint)
    {
        Name = name;
        this.paint = paint;
    }

    /// <summary>Name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>True once the texture exists.</summary>
    public bool IsPainted => texture is not null;

    /// <summary>The pixels, painted now if they were not yet.</summary>
    public Texture Texture
    {
        get
        {
            if (texture is null)
            {
                texture = paint!();
                paint = null;
            }

            return texture;
        }
    }
}
