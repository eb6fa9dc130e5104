/*
 * Paints round portraits, layer over layer on a MenuCanvas, from the white frame to the mouth. The
 * face number indexes three parallel tables for skin, hair and background, and its remainders by 3
 * and 2 choose the hair style and the beard. So face 4 has long hair and a beard, while face 3 has
 * neither.
 */
using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The faces of the opponents the scroller spins through: round portraits with their own skin, hair and look.</summary>
internal static class FacePainter
{
    /// <summary>
    /// Faces run from 0 to Count - 1, and Skins, Hair and Backs each need an entry for every one of
    /// them.
    /// </summary>
    public const int Count = 6;
    private const int Size = 192;
    private const float Mid = Size / 2f;

    private static readonly Rgba[] Skins = [Rgba.Hex("#f1c27d"), Rgba.Hex("#c68642"), Rgba.Hex("#8d5524"), Rgba.Hex("#e0ac69"), Rgba.Hex("#ffdbac"), Rgba.Hex("#a0662f")];
    private static readonly Rgba[] Hair = [Rgba.Hex("#2b1b0e"), Rgba.Hex("#111111"), Rgba.Hex("#1c1c1c"), Rgba.Hex("#6b3e1e"), Rgba.Hex("#d9a441"), Rgba.Hex("#3a2a1a")];
    private static readonly Rgba[] Backs = [Rgba.Hex("#c0392b"), Rgba.Hex("#16a085"), Rgba.Hex("#8e44ad"), Rgba.Hex("#d35400"), Rgba.Hex("#2c3e50"), Rgba.Hex("#27ae60")];

    public static Texture Paint(int face)
    {
        var c = new MenuCanvas(Size, Size);
        var skin = Skins[face];
        var hair = Hair[face];
        var outline = Rgba.Hex("#0b1730");
        c.Fill((x, y) => Circle(x, y, Mid, Mid, 94), Rgba.White);
        c.Fill((x, y) => Circle(x, y, Mid, Mid, 88), (_, y) => Backs[face].Lerp(Rgba.Black, Math.Clamp(y / Size * 0.4f, 0, 0.4f)));
        // Shoulders at the foot of the portrait, kept inside the round frame.
        c.Fill((x, y) => MathF.Max(Ellipse(x, y, Mid, 196, 70, 44), Circle(x, y, Mid, Mid, 88)), Backs[face].Lerp(Rgba.White, 0.35f));
        if (face % 3 == 1)
        {
            // Long hair falls behind the face.
            c.Fill((x, y) => RoundRect(x, y, Mid, 104, 52, 52, 30), hair);
        }

        c.Fill((x, y) => Ellipse(x, y, Mid, 92, 44, 52) - 3, outline);
        c.Fill((x, y) => Ellipse(x, y, Mid, 92, 44, 52), skin);
        // The hair ends at y 66, or already at y 52 for faces 2 and 5, which leaves them a higher
        // forehead.
        c.Fill((x, y) => Keep(Ellipse(x, y, Mid, 70, 48, 36), y - (face % 3 == 2 ? 52 : 66)), hair);
        c.Fill((x, y) => Circle(x, y, Mid - 17, 94, 5), outline);
        c.Fill((x, y) => Circle(x, y, Mid + 17, 94, 5), outline);
        c.Fill((x, y) => RoundRect(x, y, Mid - 17, 80, 9, 2.5f, 2), hair);
        c.Fill((x, y) => RoundRect(x, y, Mid + 17, 80, 9, 2.5f, 2), hair);
        // Faces 0, 2 and 4 get a beard, the part of an ellipse below y 122. It must come before
        // the mouth, whose lower edge it would otherwise cover.
        if (face % 2 == 0)
        {
            c.Fill((x, y) => Keep(Ellipse(x, y, Mid, 128, 34, 20), 122 - y), hair.WithAlpha(230));
        }

        c.Fill((x, y) => Keep(Ring(Circle(x, y, Mid, 108, 14), 4), 112 - y), outline);
        return c.ToTexture("face." + face);
    }
}
