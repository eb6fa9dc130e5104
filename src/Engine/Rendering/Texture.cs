namespace HandCricket.Engine;

/// <summary>
/// A picture in memory: RGBA pixels, row by row from the top. Pictures the game ships are PNG files, made by
/// the content tool and read with <see cref="FromFile"/>: such a texture is decoded by <see cref="Load"/> (any
/// thread) or, failing that, the first time its size or pixels are read, so a run that never draws a picture
/// never decodes it. A file that is missing or unreadable gives one log line and a magenta square in its place.
/// Hosts upload the pixels when first drawn and again after <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>Side of the magenta square that stands in for a picture that could not be read.</summary>
    public const int StandInSize = 16;

    /// <summary>The stand-in's colour: loud, so that a missing picture is seen at once.</summary>
    public static readonly Rgba StandInColor = new(255, 0, 255);

    private readonly Lock gate = new();
    private readonly Logger? log;
    private volatile bool loaded;
    private volatile bool released;
    private int width;
    private int height;
    private byte[] pixels;
    private bool smooth = true;

    /// <summary>Creates a blank (transparent) texture, for pictures made while the game runs.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        loaded = true;
    }

    private Texture(string name, string path, Logger log)
    {
        Name = name;
        SourcePath = path;
        this.log = log;
        pixels = Array.Empty<byte>();
    }

    /// <summary>A texture read from the PNG file at <paramref name="path"/> when first needed; failures go to <paramref name="log"/>.</summary>
    public static Texture FromFile(string name, string path, Logger log) => new(name, path, log);

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>The file the pixels come from; null for a texture made in memory.</summary>
    public string? SourcePath { get; }

    /// <summary>True once the pixels exist: always for a texture made in memory, after decoding for a file.</summary>
    public bool IsLoaded => loaded;

    /// <summary>True once loading found the file unreadable and put the magenta square in its place.</summary>
    public bool IsStandIn { get; private set; }

    /// <summary>Width in pixels.</summary>
    public int Width
    {
        get
        {
            Load();
            return width;
        }
    }

    /// <summary>Height in pixels.</summary>
    public int Height
    {
        get
        {
            Load();
            return height;
        }
    }

    /// <summary>RGBA bytes, four per pixel.</summary>
    public byte[] Pixels
    {
        get
        {
            EnsurePixels();
            return pixels;
        }
    }

    /// <summary>Bumped by <see cref="MarkChanged"/> so that hosts upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the host should smooth the texture when scaling it.</summary>
    public bool Smooth
    {
        get
        {
            Load();
            return smooth;
        }

        set
        {
            Load();
            smooth = value;
        }
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Rgba c)
    {
        EnsurePixels();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        var i = (y * width + x) * 4;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
        pixels[i + 3] = c.A;
    }

    /// <summary>Reads one pixel.</summary>
    public Rgba GetPixel(int x, int y)
    {
        EnsurePixels();
        var i = (y * width + x) * 4;
        return new Rgba(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Tells hosts that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Decodes the file now if it is not yet; safe to call from any thread and more than once. A picture
    /// that cannot be read is logged once and replaced by the magenta square; nothing is thrown.
    /// </summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        lock (gate)
        {
            if (loaded)
            {
                return;
            }

            var result = PngDecoder.Read(SourcePath!);
            if (result.Pixels is { } decoded)
            {
                (width, height, pixels) = (result.Width, result.Height, decoded);
            }
            else
            {
                (width, height, pixels) = (StandInSize, StandInSize, StandInPixels());
                smooth = false;
                IsStandIn = true;
                log!.Warning($"Picture {Name} could not be read from {SourcePath}: {result.Failure}; a magenta square stands in");
            }

            loaded = true;
        }
    }

    /// <summary>
    /// Drops the decoded pixels of a picture read from a file and unchanged since (its <see cref="Version"/> still
    /// 0), for a host that keeps its own copy of them; they are read from the file again if asked for, while the
    /// size and the smoothing stay known. A texture made in memory, a changed one and a stand-in keep theirs.
    /// </summary>
    public void ReleasePixels()
    {
        lock (gate)
        {
            if (loaded && SourcePath is not null && !IsStandIn && Version == 0)
            {
                pixels = Array.Empty<byte>();
                released = true;
            }
        }
    }

    private void EnsurePixels()
    {
        Load();
        if (!released)
        {
            return;
        }

        lock (gate)
        {
            if (!released)
            {
                return;
            }

            var result = PngDecoder.Read(SourcePath!);
            if (result.Pixels is { } decoded && result.Width == width && result.Height == height)
            {
                pixels = decoded;
            }
            else
            {
                // The file changed or went since it was read: the size everyone already uses stays, in magenta.
                pixels = StandInPixels(width, height);
                log!.Warning($"Picture {Name} could not be read again from {SourcePath}: {result.Failure ?? "its size changed"}; a magenta square stands in");
            }

            released = false;
        }
    }

    private static byte[] StandInPixels(int width = StandInSize, int height = StandInSize)
    {
        var square = new byte[width * height * 4];
        for (var i = 0; i < square.Length; i += 4)
        {
            (square[i], square[i + 1], square[i + 2], square[i + 3]) = (StandInColor.R, StandInColor.G, StandInColor.B, StandInColor.A);
        }

        return square;
    }
}
