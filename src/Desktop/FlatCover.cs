using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Paints a large opaque, square, untextured rectangle (the menus' backdrop and ground) with a clear of the colour
/// buffer kept to its pixels by the scissor box, instead of a quad: the pixels are the same, but the software
/// rasteriser fills cleared tiles with plain memory fills rather than running the fragment shader on every pixel.
/// The depth buffer is left alone.
/// </summary>
internal sealed unsafe class FlatCover
{
    private const uint ColorBufferBit = 0x4000;

    // Below this many pixels the batch flush and scissor changes a clear needs cost more than the quad's shading.
    private const int MinPixels = 64 * 64;

    private readonly delegate* unmanaged<uint, void> clear;

    public FlatCover()
    {
        // HC_FLAT_COVERS=quads draws them as quads: the picture the clears have to match, for comparing.
        clear = Environment.GetEnvironmentVariable("HC_FLAT_COVERS") == "quads" ? null : (delegate* unmanaged<uint, void>)GlProc.Find("glClear");
    }

    /// <summary>
    /// Clears to <paramref name="colour"/> the pixels a quad of <paramref name="rect"/> would cover inside
    /// <paramref name="area"/>, the scissor box in force (the window when there is none), and leaves the scissor box
    /// on that area (the same pixels as none for the window). False, with nothing done, when the colour is not opaque, the
    /// rectangle is small, an edge is too near a pixel centre to say, or the driver gave no clear. What
    /// <paramref name="held"/> holds is drawn before, as it was meant to land under the cover.
    /// </summary>
    public bool TryPaint(Rectangle rect, Color colour, (int X, int Y, int Width, int Height) area, UiBatcher? held = null)
    {
        if (clear == null || colour.A != 255 || !CoveredPixels.TrySpan(rect, out var span))
        {
            return false;
        }

        // A rectangle wholly outside the area shows nothing either way.
        var cut = CoveredPixels.Intersect(span, area);
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            return true;
        }

        if (cut.Width * cut.Height < MinPixels)
        {
            return false;
        }

        // What the batch holds was drawn before this cover and must land under it; changing the scissor box flushes it.
        held?.Flush();
        var whole = cut == area;
        if (whole)
        {
            Rlgl.DrawRenderBatchActive();
        }
        else
        {
            Raylib.BeginScissorMode(cut.X, cut.Y, cut.Width, cut.Height);
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        clear(ColorBufferBit);
        if (!whole)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }

        return true;
    }
}
