using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Root of a UI tree, laid out in a 1080x1920 portrait reference space that is scaled uniformly into the
/// window and centred (letterboxed). Canvases with a higher <see cref="SortOrder"/> draw on top and get input first.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Reference width in canvas pixels.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height in canvas pixels.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Draw and input order among canvases.</summary>
    public int SortOrder { get; set; }

    /// <summary>Scale from reference pixels to window pixels for a window of this size.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    /// <summary>Window position of the reference space's top-left corner.</summary>
    public static Vector2 OffsetFor(Vector2 screen)
    {
        var s = ScaleFor(screen);
        return new Vector2((screen.X - ReferenceWidth * s) / 2, (screen.Y - ReferenceHeight * s) / 2);
    }

    /// <summary>Turns a canvas rectangle into window pixels.</summary>
    public static UiRectangle ToScreen(UiRectangle r, Vector2 screen)
    {
        var s = ScaleFor(screen);
        var o = OffsetFor(screen);
        return new UiRectangle(o.X + r.X * s, o.Y + r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>
    /// Widens a window rectangle (from <see cref="ToScreen"/>) so that each edge lying at or past the reference
    /// area's edge reaches the window's edge; edges inside the area, or already beyond the window, stay put.
    /// </summary>
    public static UiRectangle ToWindowEdges(UiRectangle r, Vector2 screen)
    {
        // Half a pixel of slack: a rectangle laid out flush with the area still counts as reaching its edge.
        const float Slack = 0.5f;
        var s = ScaleFor(screen);
        var o = OffsetFor(screen);
        var left = r.X <= o.X + Slack ? MathF.Min(r.X, 0) : r.X;
        var top = r.Y <= o.Y + Slack ? MathF.Min(r.Y, 0) : r.Y;
        var right = r.X + r.Width >= o.X + ReferenceWidth * s - Slack ? MathF.Max(r.X + r.Width, screen.X) : r.X + r.Width;
        var bottom = r.Y + r.Height >= o.Y + ReferenceHeight * s - Slack ? MathF.Max(r.Y + r.Height, screen.Y) : r.Y + r.Height;
        return new UiRectangle(left, top, right - left, bottom - top);
    }

    /// <summary>Turns a window point into canvas reference pixels.</summary>
    public static Vector2 ToCanvas(Vector2 point, Vector2 screen) => (point - OffsetFor(screen)) / ScaleFor(screen);
}
