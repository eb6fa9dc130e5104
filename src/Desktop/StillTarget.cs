using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// An off-screen colour and depth buffer the size of the window, holding the still scenery as last drawn, and the copy
/// of both into the window's own buffers. The depth goes along so that whatever moves is still hidden behind the
/// stands as before. The depth buffer has the window's format (24 bits of depth, 8 of stencil), which the driver needs
/// in order to copy depth across; where it cannot, <see cref="Available"/> turns false and the scenery is drawn live.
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

    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, uint, int, int, void> renderbufferStorage;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint> getError;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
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
        Available = blitFramebuffer != null && genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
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
        color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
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
    }

    public void EndCapture() => Rlgl.DisableFramebuffer();

    /// <summary>
    /// Copies the kept colours and depths over the whole window; false (and no longer <see cref="Available"/>) when
    /// the driver refused, which leaves the window as it was.
    /// </summary>
    public bool Show()
    {
        while (getError() != 0)
        {
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit | StencilBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
        if (getError() == 0)
        {
            return true;
        }

        GiveUp();
        return false;
    }

    public void Dispose() => Release();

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
