using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Colour conversions between the engine and raylib.</summary>
internal static class RaylibColors
{
    /// <summary>Colour of the bars around the portrait play area.</summary>
    public static readonly Color Letterbox = new(12, 14, 20, 255);

    public static Color From(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour's luminance as grey, alpha kept; for grey-scale images without a picture.</summary>
    public static Rgba Grey(Rgba c)
    {
        var g = (byte)Math.Clamp((int)MathF.Round(0.299f * c.R + 0.587f * c.G + 0.114f * c.B), 0, 255);
        return new Rgba(g, g, g, c.A);
    }
}
