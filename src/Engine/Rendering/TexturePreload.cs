namespace HandCricket.Engine;

/// <summary>
/// Decodes a set of file textures on worker threads, several at once, so that a host can have every picture
/// ready before the first frame that draws one. Loading never throws (a bad file becomes its stand-in), so
/// waiting is always safe.
/// </summary>
public sealed class TexturePreload
{
    private readonly Task work;

    /// <summary>Starts decoding <paramref name="textures"/> in the background.</summary>
    public TexturePreload(IReadOnlyList<Texture> textures)
    {
        Textures = textures;
        work = Task.Run(() => Parallel.ForEach(textures, static t => t.Load()));
    }

    /// <summary>The textures being decoded.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>True once every texture is decoded.</summary>
    public bool IsDone => work.IsCompleted;

    /// <summary>Blocks until every texture is decoded.</summary>
    public void Wait() => work.GetAwaiter().GetResult();
}
