using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// An off-screen colour buffer the size of the window, holding the still scenery as last drawn: filled from the window
/// right after the scenery is drawn there, and copied back over the whole window on the frames that reuse it. Its
/// depths are not kept (see <see cref="StillDepth"/>).
/// The copies are only cheap when the software rasteriser can move rows as they are; otherwise it redraws the picture
/// pixel by pixel. So the buffer takes the window's layout: its byte order (BGRA) and its rows top first, which is why
/// both copies turn the picture over (the window's rows are stored top first, a texture's bottom first, so turned over
/// they line up byte for byte). Where the driver refuses any of this, <see cref="Available"/> turns false and the
/// scenery is drawn live.
/// </summary>
internal sealed unsafe class StillTarget : IDisposable, IPixelPair
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedInt8888Reversed = 0x8367;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int NearestFilter = 0x2600;

    private readonly delegate* unmanaged<uint> getError;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;
    private uint framebuffer;
    private uint color;
    private int width;
    private int height;

    public StillTarget()
    {
        getError = (delegate* unmanaged<uint>)GlProc.Find("glGetError");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlProc.Find("glBlitFramebuffer");
        genTextures = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glGenTextures");
        bindTexture = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlProc.Find("glTexImage2D");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)GlProc.Find("glTexParameteri");
        readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlProc.Find("glReadPixels");
        // HC_KEPT_SCENERY=off draws the scenery every frame: the picture the kept copy has to match, for comparing.
        Available = blitFramebuffer != null && genTextures != null && bindTexture != null && texImage2D != null
            && texParameteri != null && getError != null && readPixels != null && Environment.GetEnvironmentVariable("HC_KEPT_SCENERY") != "off";
    }

    /// <summary>False once the driver has refused the buffer or a copy.</summary>
    public bool Available { get; private set; }

    /// <summary>Makes sure the buffer matches a window of <paramref name="w"/> by <paramref name="h"/>; true when it was (re)made, which empties it.</summary>
    public bool Fit(int w, int h)
    {
        if (!Available || (framebuffer != 0 && w == width && h == height))
        {
            return false;
        }

        Release();
        width = w;
        height = h;
        color = ColorTexture(w, h);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            GiveUp();
        }

        return true;
    }

    /// <summary>Copies the window's colours into the buffer; false (and no longer <see cref="Available"/>) when the driver refused.</summary>
    public bool Keep() => Copy(from: 0, to: framebuffer, [new PixelRect(0, 0, width, height)]);

    /// <summary>
    /// Copies the kept colours over the whole window; false (and no longer <see cref="Available"/>) when the driver
    /// refused, which leaves the window as it was.
    /// </summary>
    public bool Show() => Copy(from: framebuffer, to: 0, [new PixelRect(0, 0, width, height)]);

    /// <summary>Copies the kept colours over <paramref name="areas"/> of the window alone (rectangles counted from the bottom left); false as <see cref="Show()"/>.</summary>
    public bool Show(ReadOnlySpan<PixelRect> areas) => Copy(from: framebuffer, to: 0, areas);

    /// <summary>The kept colour of window pixel (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left, as BGRA bytes.</summary>
    public uint KeptPixel(int x, int y) => Pixel(framebuffer, x, height - 1 - y);

    /// <summary>The colour the window holds at (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left, as BGRA bytes.</summary>
    public uint WindowPixel(int x, int y) => Pixel(0, x, y);

    public void Dispose() => Release();

    // Described as BGRA bytes, so that the driver keeps the texture in the window's own byte order (the copy can
    // then move rows as they are instead of converting every pixel).
    private uint ColorTexture(int w, int h)
    {
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texImage2D(Texture2D, 0, Rgba, w, h, 0, Bgra, UnsignedInt8888Reversed, null);
        texParameteri(Texture2D, TextureMinFilter, NearestFilter);
        texParameteri(Texture2D, TextureMagFilter, NearestFilter);
        bindTexture(Texture2D, 0);
        return id;
    }

    // Read in the buffers' own byte order, so that the driver copies the bytes as they are.
    private uint Pixel(uint from, int x, int y)
    {
        uint value = 0;
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        readPixels(x, y, 1, 1, Bgra, UnsignedInt8888Reversed, &value);
        Rlgl.DisableFramebuffer();
        return value;
    }

    // Each rectangle, counted from the bottom left of the window, is turned over on its way (see above).
    private bool Copy(uint from, uint to, ReadOnlySpan<PixelRect> areas)
    {
        while (getError() != 0)
        {
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        for (var i = 0; i < areas.Length; i++)
        {
            var r = areas[i];
            blitFramebuffer(r.X0, height - r.Y0, r.X1, height - r.Y1, r.X0, r.Y0, r.X1, r.Y1, ColorBufferBit, Nearest);
        }

        Rlgl.DisableFramebuffer();
        if (getError() == 0)
        {
            return true;
        }

        GiveUp();
        return false;
    }

    private void GiveUp()
    {
        Release();
        Available = false;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }

        if (color != 0)
        {
            Rlgl.UnloadTexture(color);
            color = 0;
        }
    }
}
