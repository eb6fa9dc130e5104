namespace HandCricket.Engine;

/// <summary>A picture shown by an <see cref="Image"/>: a texture, drawn whole and stretched over the image's rectangle.</summary>
public sealed class Sprite
{
    /// <summary>Creates a picture over a texture.</summary>
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>Name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The pixels; a texture read from a file is decoded when they are first needed.</summary>
    public Texture Texture { get; }

    /// <summary>True once the texture's pixels exist.</summary>
    public bool IsLoaded => Texture.IsLoaded;
}
