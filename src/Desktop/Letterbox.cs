using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>The portrait play area inside the window, and the bars that cover the rest.</summary>
internal static class Letterbox
{
    /// <summary>The reference area in whole window pixels.</summary>
    public static Rectangle Area(Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        var offset = Canvas.OffsetFor(screen);
        return new Rectangle(
            MathF.Round(offset.X),
            MathF.Round(offset.Y),
            MathF.Round(Canvas.ReferenceWidth * scale),
            MathF.Round(Canvas.ReferenceHeight * scale));
    }

    /// <summary>Fills everything outside the play area.</summary>
    public static void DrawBars(Vector2 screen)
    {
        var a = Area(screen);
        var right = a.X + a.Width;
        var bottom = a.Y + a.Height;
        var c = RaylibColors.Letterbox;
        if (a.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, a.X, screen.Y), c);
        }

        if (right < screen.X)
        {
            Raylib.DrawRectangleRec(new Rectangle(right, 0, screen.X - right, screen.Y), c);
        }

        if (a.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, screen.X, a.Y), c);
        }

        if (bottom < screen.Y)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, bottom, screen.X, screen.Y - bottom), c);
        }
    }
}
