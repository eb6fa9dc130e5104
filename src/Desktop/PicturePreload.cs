using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// The pictures a scene shows, made ready for the GPU on worker threads (while the window opens, for the first
/// scene): decoded, their mipmaps built in native memory, and their decoded pixels dropped at once, so that a picture
/// is held in one copy until the GPU takes it. The uploads are the GL thread's (<see cref="TextureCache"/>).
/// </summary>
internal sealed class PicturePreload
{
    // Four workers finish the pictures well before the window is open. More finish no sooner than the window, but
    // each leaves a thread and its own C heap arena behind, which held about 9 MB more for the whole run.
    private const int Workers = 4;

    private readonly MipChain?[] chains;
    private readonly Dictionary<Texture, int> places = new();
    private readonly Task work;
    private int next;

    /// <summary>Starts preparing <paramref name="textures"/> in the background.</summary>
    public PicturePreload(IReadOnlyList<Texture> textures)
    {
        Textures = textures;
        Started = AssetWorkMeter.Start();
        NativeHeap.ReturnFreedTops();
        chains = new MipChain?[textures.Count];
        for (var i = 0; i < textures.Count; i++)
        {
            places.TryAdd(textures[i], i);
        }

        work = WorkThread.Run("picture-preload", () =>
        {
            // Each worker takes the next picture nobody has taken; this one is a worker too. (A parallel loop
            // would do the same, with an assembly and a scheduler of its own loaded for it.)
            var others = new Task[Workers - 1];
            for (var i = 0; i < others.Length; i++)
            {
                others[i] = WorkThread.Run("picture-preload", PrepareUntilNoneLeft);
            }

            PrepareUntilNoneLeft();
            Task.WaitAll(others);

            // The decoder's garbage (the decoded pixels, dropped as the levels were made) and the C heap's freed
            // blocks are given back here, off the GL thread, so that the driver's copies do not come on top of them.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        });
    }

    /// <summary>The pictures being prepared.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>When the preparation began, as an <see cref="AssetWorkMeter"/> timestamp.</summary>
    public long Started { get; }

    /// <summary>Blocks until every picture is prepared and the memory its preparation used is given back.</summary>
    public void Wait() => work.GetAwaiter().GetResult();

    /// <summary>
    /// Hands over the levels of <paramref name="texture"/> once, for the caller to upload and dispose; null for a
    /// texture this preload does not hold, or whose levels were taken already.
    /// </summary>
    public MipChain? Take(Texture texture)
    {
        if (!places.TryGetValue(texture, out var index))
        {
            return null;
        }

        var chain = chains[index];
        chains[index] = null;
        return chain;
    }

    private void PrepareUntilNoneLeft()
    {
        for (var index = Interlocked.Increment(ref next) - 1; index < chains.Length; index = Interlocked.Increment(ref next) - 1)
        {
            Prepare(index);
        }
    }

    private void Prepare(int index)
    {
        // Loading never throws: a bad file becomes its stand-in, which keeps its pixels.
        var texture = Textures[index];
        texture.Load();
        chains[index] = MipChain.Build(texture);
        texture.ReleasePixels();
    }
}
