/*
 * Paints four emblems pixel by pixel, as a 512-pixel picture with a ground band or a 128-pixel
 * icon without one. Picture and Icon both go through Paint, which works out the background colour
 * of a pixel and passes it to Emblem, where the game number picks the shapes. Box, Segment and
 * Length give distances that Coverage turns into blend weights, so shapes painted later cover
 * earlier ones. Positions and sizes are fractions of the picture, with v growing downwards, and
 * game must be 0 to 3.
 */
using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>
/// Key art for the studio's other games: a sky in the game's colours over a ground band, with the game's emblem in
/// front (a ball with its seam, a bat striking a ball, a spinning ball under a crown, stumps with speed lines).
/// Shapes are distance functions, so edges are smooth at any size the adverts draw them.
/// </summary>
internal static class HouseAdPainter
{
    private const int PictureSize = 512;
    private const int IconSize = 128;

    /// <summary>
    /// Indexed by game, so the rows must stay in the order of Emblem's cases. A number outside 0 to
    /// 3 fails on this array before any pixel is painted; a fifth row would get the stumps,
    /// Emblem's default case.
    /// </summary>
    private static readonly (Rgba SkyTop, Rgba SkyBottom, Rgba Ground)[] Colours =
    [
        (Rgba.Hex("#ff9a3c"), Rgba.Hex("#ffd77a"), Rgba.Hex("#8a5a3a")),
        (Rgba.Hex("#1d2b6b"), Rgba.Hex("#5b7bd9"), Rgba.Hex("#2f8f4e")),
        (Rgba.Hex("#5a1f6b"), Rgba.Hex("#d4779b"), Rgba.Hex("#c9a36a")),
        (Rgba.Hex("#0f5960"), Rgba.Hex("#63d0c4"), Rgba.Hex("#3a9a45")),
    ];

    public static Texture Picture(int game) => Paint($"house-ad-{game}", PictureSize, game, withGround: true);

    public static Texture Icon(int game) => Paint($"house-ad-icon-{game}", IconSize, game, withGround: false);

    private static Texture Paint(string name, int size, int game, bool withGround)
    {
        var t = new Texture(name, size, size);
        var (top, bottom, ground) = Colours[game];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Work in a unit square so one set of shapes serves the picture and the icon.
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var colour = top.Lerp(bottom, v);
                if (withGround)
                {
                    // The horizon waves between 0.69 and 0.75, and game shifts its phase. Below it
                    // v - horizon is positive, the sign Coverage counts as inside.
                    var horizon = 0.72f + 0.03f * MathF.Sin(u * 9 + game);
                    colour = colour.Lerp(ground, Coverage(v - horizon, size));
                }

                colour = Emblem(game, u, v, size, colour);
                t.SetPixel(x, y, colour);
            }
        }

        return t;
    }

    private static Rgba Emblem(int game, float u, float v, int size, Rgba under)
    {
        var white = Rgba.Hex("#f7f3e8");
        var red = Rgba.Hex("#c8261d");
        var wood = Rgba.Hex("#e2b46b");
        switch (game)
        {
            case 0:
                return Ball(u, v, 0.5f, 0.48f, 0.27f, size, under);
            case 1:
            {
                var bat = Segment(u, v, 0.22f, 0.8f, 0.58f, 0.28f) - 0.07f;
                var handle = Segment(u, v, 0.16f, 0.88f, 0.24f, 0.77f) - 0.025f;
                // The handle goes first so that the blade hides the end that runs into it.
                var colour = under.Lerp(Rgba.Hex("#2a1a10"), Coverage(-handle, size));
                colour = colour.Lerp(wood, Coverage(-bat, size));
                return Ball(u, v, 0.74f, 0.2f, 0.1f, size, colour);
            }

            case 2:
            {
                var colour = under;
                for (var ring = 0; ring < 3; ring++)
                {
                    var r = 0.3f + ring * 0.06f;
                    var d = MathF.Abs(Length(u - 0.5f, v - 0.52f) - r) - 0.008f;
                    // The whole-number factor 3 below gives three arcs a ring and hides the jump
                    // of Atan2 from pi to -pi; a fraction would break the pattern on the left.
                    // Adding ring turns each ring's arcs by a third of a radian.
                    var angle = MathF.Atan2(v - 0.52f, u - 0.5f);
                    var dash = MathF.Sin(angle * 3 + ring) > 0.2f ? 1f : 0f;
                    colour = colour.Lerp(white.WithAlpha(255), Coverage(-d, size) * dash * 0.8f);
                }

                colour = Ball(u, v, 0.5f, 0.52f, 0.2f, size, colour);
                // Painted after the rings because they cross it: the innermost tops out at v 0.52
                // - 0.3 = 0.22, inside the crown's band.
                var crown = Crown(u, v);
                return colour.Lerp(Rgba.Hex("#ffc93c"), Coverage(-crown, size));
            }

            default:
            {
                var colour = under;
                for (var stump = 0; stump < 3; stump++)
                {
                    var x = 0.42f + stump * 0.08f;
                    var d = Box(u - x, v - 0.5f, 0.022f, 0.26f);
                    colour = colour.Lerp(white, Coverage(-d, size));
                }

                // Reaches from u 0.39 to 0.61, just past the outer stumps, and down to v 0.247,
                // overlapping their tops at 0.24 so no gap shows.
                var bail = Box(u - 0.5f, v - 0.235f, 0.11f, 0.012f);
                colour = colour.Lerp(wood, Coverage(-bail, size));
                for (var line = 0; line < 4; line++)
                {
                    var d = Segment(u, v, 0.08f, 0.34f + line * 0.1f, 0.3f - line * 0.02f, 0.34f + line * 0.1f) - 0.01f;
                    colour = colour.Lerp(white, Coverage(-d, size) * 0.7f);
                }

                return colour.Lerp(red, Coverage(-(Length(u - 0.5f, v - 0.2f) - 0.05f), size));
            }
        }
    }

    private static Rgba Ball(float u, float v, float cx, float cy, float r, int size, Rgba under)
    {
        var d = Length(u - cx, v - cy) - r;
        // The highlight sits up and left of the centre and fades out over 1.5 r. The far edge is
        // about 1.495 r away, so the shade runs nearly the full range across the ball.
        var shine = Math.Clamp(1 - Length(u - cx + r * 0.35f, v - cy + r * 0.35f) / (r * 1.5f), 0f, 1f);
        var colour = Rgba.Hex("#8e1b16").Lerp(Rgba.Hex("#ff5a4a"), shine);
        // (0.55, 0.83) is close to unit length, so this is nearly the true distance to a slanting
        // line through the centre, less the seam's half width.
        var seam = MathF.Abs((u - cx) * 0.55f + (v - cy) * 0.83f) - r * 0.06f;
        colour = colour.Lerp(Rgba.Hex("#f5efe0"), Coverage(-seam, size) * Coverage(-d, size));
        return under.Lerp(colour, Coverage(-d, size));
    }

    private static float Crown(float u, float v)
    {
        var band = Box(u - 0.5f, v - 0.2f, 0.14f, 0.035f);
        var spikes = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var x = 0.38f + i * 0.12f;
            // Each spike starts at v 0.18, within the band that spans 0.165 to 0.235, so the
            // minimum of the two joins them into one shape.
            spikes = MathF.Min(spikes, Segment(u, v, x, 0.18f, x, 0.09f) - 0.025f);
        }

        return MathF.Min(band, spikes);
    }

    // Signed distances in unit-square coordinates: negative inside.
    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        // Outside, the first term is the distance to the nearest edge or corner; inside, it is
        // zero and the second gives the negative depth.
        return Length(MathF.Max(dx, 0), MathF.Max(dy, 0)) + MathF.Min(MathF.Max(dx, dy), 0);
    }

    private static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        float px = u - ax, py = v - ay, dx = bx - ax, dy = by - ay;
        // Clamping keeps the nearest point between the ends, which rounds the stroke once a caller
        // subtracts a radius. The ends must differ, or this divides zero by zero.
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Length(px - dx * h, py - dy * h);
    }

    // Anti-aliased coverage of a distance that is positive inside, at the picture's resolution.
    private static float Coverage(float inside, int size) => Math.Clamp(inside * size + 0.5f, 0f, 1f);
}
