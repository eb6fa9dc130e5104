using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The portrait play area inside the window, and what lies around it: a darkened view of the ground when the
/// scene is drawn wider than the play area, plain bars when there is nothing to show there.
/// </summary>
internal static class Letterbox
{
    // How much of the ground shows through beside the play area, and the soft shadow along its edges.
    private static readonly Color Shade = new(6, 8, 12, 150);
    private static readonly Color EdgeShadow = new(0, 0, 0, 110);
    private static readonly Color NoShadow = new(0, 0, 0, 0);
    private const float EdgeShadowShare = 0.04f;

    /// <summary>
    /// The reference area in window pixels, exactly where the UI lays it out (not rounded), so that the UI's own
    /// edges and the shade beside them meet without a seam.
    /// </summary>
    public static Rectangle Area(Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        var offset = Canvas.OffsetFor(screen);
        return new Rectangle(offset.X, offset.Y, Canvas.ReferenceWidth * scale, Canvas.ReferenceHeight * scale);
    }

    /// <summary>Covers everything outside the play area: shaded over a drawn scene, opaque bars otherwise; what it covers goes into <paramref name="marks"/>.</summary>
    public static void DrawSurround(Vector2 screen, bool sceneDrawn, DrawnOver marks)
    {
        var a = Area(screen);
        var right = a.X + a.Width;
        var bottom = a.Y + a.Height;
        marks.Mark(0, 0, a.X, screen.Y);
        marks.Mark(right, 0, screen.X, screen.Y);
        marks.Mark(0, 0, screen.X, a.Y);
        marks.Mark(0, bottom, screen.X, screen.Y);
        var c = sceneDrawn ? Shade : RaylibColors.Letterbox;
        var edge = MathF.Ceiling(MathF.Max(a.Width, a.Height) * EdgeShadowShare);
        if (a.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, a.X, screen.Y), c);
            if (sceneDrawn)
            {
                var w = MathF.Min(edge, a.X);
                Raylib.DrawRectangleGradientEx(new Rectangle(a.X - w, 0, w, screen.Y), NoShadow, NoShadow, EdgeShadow, EdgeShadow);
            }
        }

        if (right < screen.X)
        {
            Raylib.DrawRectangleRec(new Rectangle(right, 0, screen.X - right, screen.Y), c);
            if (sceneDrawn)
            {
                Raylib.DrawRectangleGradientEx(new Rectangle(right, 0, MathF.Min(edge, screen.X - right), screen.Y), EdgeShadow, EdgeShadow, NoShadow, NoShadow);
            }
        }

        if (a.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, screen.X, a.Y), c);
            if (sceneDrawn)
            {
                var h = MathF.Min(edge, a.Y);
                Raylib.DrawRectangleGradientEx(new Rectangle(0, a.Y - h, screen.X, h), NoShadow, EdgeShadow, NoShadow, EdgeShadow);
            }
        }

        if (bottom < screen.Y)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, bottom, screen.X, screen.Y - bottom), c);
            if (sceneDrawn)
            {
                Raylib.DrawRectangleGradientEx(new Rectangle(0, bottom, screen.X, MathF.Min(edge, screen.Y - bottom)), EdgeShadow, NoShadow, EdgeShadow, NoShadow);
            }
        }
    }
}
