namespace HandCricket.Engine;

/// <summary>
/// A picture in memory: RGBA pixels, row by row from the top. The game paints its own textures in code;
/// the desktop host uploads them when first drawn and again after <see cref="Version"/> changes.
/// A deferred texture is painted the first time anything reads it, so a headless run never paints at all.
/// </summary>
public sealed class Texture
{
    private Func<Texture>? painter;
    private int width;
    private int height;
    private byte[] pixels;
    private bool smooth = true;

    /// <summary>Creates a blank (transparent) texture.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    private Texture(string name, Func<Texture> painter)
    {
        Name = name;
        this.painter = painter;
        pixels = Array.Empty<byte>();
    }

    /// <summary>A texture that <paramref name="paint"/> makes the first time its size or pixels are read.</summary>
    public static Texture Deferred(string name, Func<Texture> paint) => new(name, paint);

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>True once the pixels exist (always, except for a deferred texture nobody has read yet).</summary>
    public bool IsPainted => painter is null;

    /// <summary>Width in pixels.</summary>
    public int Width
    {
        get
        {
            Paint();
            return width;
        }
    }

    /// <summary>Height in pixels.</summary>
    public int Height
    {
        get
        {
            Paint();
            return height;
        }
    }

    /// <summary>RGBA bytes, four per pixel.</summary>
    public byte[] Pixels
    {
        get
        {
            Paint();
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
            Paint();
            return smooth;
        }

        set
        {
            Paint();
            smooth = value;
        }
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Rgba c)
    {
        Paint();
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
        Paint();
        var i = (y * width + x) * 4;
        return new Rgba(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Tells hosts that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    private void Paint()
    {
        if (painter is null)
        {
            return;
        }

        var paint = painter;
        painter = null;
        var made = paint();
        width = made.Width;
        height = made.Height;
        pixels = made.Pixels;
        smooth = made.Smooth;
    }
}
