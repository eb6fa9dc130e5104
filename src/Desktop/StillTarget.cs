using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// An off-screen colour and depth buffer the size of the window, holding the still scenery as last drawn, and the copy
/// of both into the window's own buffers. The depth goes along so that whatever moves is still hidden behind the
/// stands as before.
/// The copy is only cheap when the software rasteriser can move rows as they are; otherwise it redraws the picture
/// pixel by pixel. So the buffers take the window's layout: its byte order (BGRA), its depth format (24 bits of depth,
/// 8 of stencil, copied together), and its rows top first, which is why the scenery is captured upside down (a flipped
/// projection, with the front faces' winding turned to match) and the copy flips it back. Where the driver refuses
/// any of this, <see cref="Available"/> turns false and the scenery is drawn live.
/// </summary>
internal sealed unsafe class StillTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;
    private const uint Nearest = 0x2600;
    private const uint Clockwise = 0x0900;
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedInt8888Reversed = 0x8367;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int NearestFilter = 0x2600;
    private const uint CounterClockwise = 0x0901;

    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, uint, int, int, void> renderbufferStorage;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint> getError;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, void> frontFace;
    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private uint framebuffer;
    private uint color;
    private uint depth;
    private int width;
    private int height;

    public StillTarget()
    {
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindRenderbuffer");
        renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)GlProc.Find("glRenderbufferStorage");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)GlProc.Find("glFramebufferRenderbuffer");
        getError = (delegate* unmanaged<uint>)GlProc.Find("glGetError");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlProc.Find("glBlitFramebuffer");
        frontFace = (delegate* unmanaged<uint, void>)GlProc.Find("glFrontFace");
        genTextures = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glGenTextures");
        bindTexture = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlProc.Find("glTexImage2D");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)GlProc.Find("glTexParameteri");
        Available = blitFramebuffer != null && frontFace != null && genTextures != null && bindTexture != null && texImage2D != null
            && texParameteri != null && genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
            && renderbufferStorage != null && framebufferRenderbuffer != null && getError != null;
    }

    /// <summary>False once the driver has refused the buffers or the copy.</summary>
    public bool Available { get; private set; }

    /// <summary>Makes sure the buffers match a window of <paramref name="w"/> by <paramref name="h"/>; true when they were (re)made, which empties them.</summary>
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
        uint id;
        genRenderbuffers(1, &id);
        depth = id;
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorage(Renderbuffer, Depth24Stencil8, w, h);
        bindRenderbuffer(Renderbuffer, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        Rlgl.DisableFramebuffer();
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            GiveUp();
        }

        return true;
    }

    /// <summary>Sends what follows into the kept buffers, cleared to <paramref name="clear"/>.</summary>
    public void BeginCapture(Color clear)
    {
        // Only the 3D pass's own draws come between here and the copy; raylib's 2D batch is empty and stays so.
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();
        frontFace(Clockwise);
    }

    public void EndCapture()
    {
        frontFace(CounterClockwise);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Copies the kept colours over the whole window and the kept depths over <paramref name="depthAreas"/> (window
    /// pixels from the bottom left, ends exclusive), the only parts where anything is drawn against them; false (and no
    /// longer <see cref="Available"/>) when the driver refused, which leaves the window as it was.
    /// </summary>
    public bool Show(MovingArea depthAreas)
    {
        while (getError() != 0)
        {
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, height, width, 0, 0, 0, width, height, ColorBufferBit, Nearest);

        // The copy moves bytes on the calling thread, so depths nothing is tested against are left out.
        for (var i = 0; i < depthAreas.Count; i++)
        {
            var (x0, y0, x1, y1) = depthAreas[i];
            blitFramebuffer(x0, height - y0, x1, height - y1, x0, y0, x1, y1, DepthBufferBit | StencilBufferBit, Nearest);
        }

        Rlgl.DisableFramebuffer();
        if (getError() == 0)
        {
            return true;
        }

        GiveUp();
        return false;
    }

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

    private void GiveUp()
    {
        Release();
        Available = false;
    }

    private void Release()
    {
        if (depth != 0)
        {
            var id = depth;
            deleteRenderbuffers(1, &id);
            depth = 0;
        }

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
