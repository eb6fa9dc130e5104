using System.Numerics;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Holds back the UI's textured quads and shapes and sends them in the order <see cref="DrawOrder"/> plans, so that
/// raylib's batch, which starts a new driver draw at every change of texture, makes one draw per run instead of
/// one per change. Anything that must land in between (a clear, a scissor change, another shader) sends what is
/// held first, with <see cref="Flush"/>.
/// </summary>
internal sealed class UiBatcher
{
    // HC_UI_ORDER=given sends the draws in the order they come: the picture the grouped order has to match, for comparing.
    private readonly DrawOrder order = new(Environment.GetEnvironmentVariable("HC_UI_ORDER") == "given" ? 1 : DrawOrder.DefaultLookBack);
    private Held[] held = new Held[256];
    private int group;

    /// <summary>Where the held draws land is marked here as they are held (see <see cref="DrawnOver"/>).</summary>
    public DrawnOver Marks { get; set; } = new();

    /// <summary>Starts a new group: draws added from here on are not checked as one box with those before.</summary>
    public void NewGroup() => group++;

    /// <summary>Holds a <see cref="Raylib.DrawTexturePro"/> of <paramref name="source"/> into <paramref name="dest"/>, unturned.</summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color color) =>
        Hold(new Held(Shape.Texture, texture, source, dest, color, 0, 0), (int)texture.Id, dest, 0);

    /// <summary>Holds a <see cref="Raylib.DrawRectangleRec"/>.</summary>
    public void Rectangle(Rectangle rect, Color color) =>
        Hold(new Held(Shape.Rectangle, default, default, rect, color, 0, 0), ShapesKey, rect, 0);

    /// <summary>Holds a <see cref="Raylib.DrawRectangleRounded"/> with raylib's own choice of segments.</summary>
    public void Rounded(Rectangle rect, float roundness, Color color) =>
        Hold(new Held(Shape.Rounded, default, default, rect, color, roundness, 0), ShapesKey, rect, 0);

    /// <summary>Holds a <see cref="Raylib.DrawRectangleRoundedLinesEx"/> (its lines lie outside the rectangle) with raylib's own choice of segments.</summary>
    public void RoundedLines(Rectangle rect, float roundness, float thickness, Color color) =>
        Hold(new Held(Shape.RoundedLines, default, default, rect, color, roundness, thickness), ShapesKey, rect, MathF.Max(0, thickness));

    /// <summary>Holds a <see cref="Raylib.DrawRectangleLinesEx"/> (its lines lie inside the rectangle).</summary>
    public void Lines(Rectangle rect, float thickness, Color color) =>
        Hold(new Held(Shape.Lines, default, default, rect, color, 0, thickness), ShapesKey, rect, 0);

    /// <summary>Sends everything held, run by run.</summary>
    public void Flush()
    {
        for (var run = 0; run < order.RunCount; run++)
        {
            for (var i = order.FirstOf(run); i >= 0; i = order.NextOf(i))
            {
                Send(in held[i]);
            }
        }

        order.Clear();
    }

    // Raylib's shapes read the shapes texture; what it is when they are held is what they read when sent.
    private static int ShapesKey => (int)Raylib.GetShapesTexture().Id;

    private void Hold(in Held draw, int key, Rectangle box, float reach)
    {
        var i = order.Count;
        if (i == held.Length)
        {
            Array.Resize(ref held, i * 2);
        }

        held[i] = draw;
        var (left, top, right, bottom) = (box.X - reach, box.Y - reach, box.X + box.Width + reach, box.Y + box.Height + reach);
        order.Add(key, left, top, right, bottom, group);
        Marks.Mark(left, top, right, bottom);
    }

    private static void Send(in Held d)
    {
        switch (d.Shape)
        {
            case Shape.Texture:
                Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, Vector2.Zero, 0, d.Color);
                break;
            case Shape.Rectangle:
                Raylib.DrawRectangleRec(d.Dest, d.Color);
                break;
            case Shape.Rounded:
                RoundedFill.Draw(d.Dest, d.Roundness, d.Color);
                break;
            case Shape.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(d.Dest, d.Roundness, 0, d.Thickness, d.Color);
                break;
            case Shape.Lines:
                Raylib.DrawRectangleLinesEx(d.Dest, d.Thickness, d.Color);
                break;
        }
    }

    private enum Shape : byte
    {
        Texture,
        Rectangle,
        Rounded,
        RoundedLines,
        Lines,
    }

    private readonly record struct Held(Shape Shape, Texture2D Texture, Rectangle Source, Rectangle Dest, Color Color, float Roundness, float Thickness);
}
