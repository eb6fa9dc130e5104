using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>The ground's signage: sponsor boards, the LED ribbon along the stands, the floodlight lamps, the sight screen and the boxes' windows.</summary>
internal static class StadiumSignPainter
{
    private const int BoardWidth = 256;
    private const int BoardHeight = 58;

    private static readonly string[] Brands = { "HAND CRICKET", "GEMS", "SIXER COLA", "HOWZAT", "SUPER OVER" };

    private static readonly Rgba[] Grounds =
    {
        Rgba.Hex("#14284b"), Rgba.Hex("#7b2cbf"), Rgba.Hex("#d7263d"), Rgba.Hex("#ff8a1e"), Rgba.Hex("#0f9bd7"),
    };

    private static readonly Rgba[] Inks =
    {
        Rgba.Hex("#ffc93c"), Rgba.White, Rgba.White, Rgba.Hex("#14284b"), Rgba.White,
    };

    /// <summary>The long LED band between the tiers, cycling through the sponsors.</summary>
    public static Texture Ribbon()
    {
        var t = new Texture("stadium.ribbon", 512, 40);
        StadiumPaint.Fill(t, Palette.NavyDeep);
        StadiumPaint.Rect(t, 0, 0, t.Width, 2, Palette.Gold);
        StadiumPaint.Rect(t, 0, t.Height - 2, t.Width, 2, Palette.Gold);
        var x = 10;
        for (var i = 0; x < t.Width - 10; i++)
        {
            var brand = Brands[i % Brands.Length];
            var width = StadiumLetters.Measure(brand, 2);
            if (x + width > t.Width - 10)
            {
                break;
            }

            var ink = i % 2 == 0 ? Palette.Gold : Rgba.White;
            StadiumLetters.Draw(t, brand, x, 6, 2, 4, ink);
            x += width + 10;
            Diamond(t, x, t.Height / 2, 4, Grounds[(i + 2) % Grounds.Length]);
            x += 14;
        }

        return t;
    }

    /// <summary>A floodlight's head: rows of bright lamps in a dark frame.</summary>
    public static Texture Lamps()
    {
        var t = new Texture("stadium.lamps", 64, 40);
        StadiumPaint.Fill(t, Palette.NavyDeep);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var cx = 7 + column * 12.5f;
                var cy = 7 + row * 13f;
                StadiumPaint.Blob(t, cx, cy, 7, 7, Rgba.Hex("#fff4c8"), 0.9f);
                StadiumPaint.Blob(t, cx, cy, 4, 4, Rgba.White, 1f);
            }
        }

        return t;
    }

    /// <summary>
    /// The sight screen's face: white panels in a dark frame under a navy header with the game's name and a red
    /// skirt, so the big board behind the bowler reads as a made thing and not a blank slab, while its middle stays
    /// plain white for the ball to show against.
    /// </summary>
    public static Texture SightScreen()
    {
        var t = new Texture("stadium.sightscreen", 192, 72);
        var frame = Rgba.Hex("#1b2536");
        var header = Rgba.Hex("#14284b");
        StadiumPaint.Fill(t, GroundColours.SightScreen);
        for (var x = 8; x < t.Width - 4; x += 23)
        {
            StadiumPaint.Rect(t, x, 20, 1, t.Height - 28, Rgba.Hex("#d9dee4"));
        }

        StadiumPaint.Rect(t, 0, 0, t.Width, 19, header);
        StadiumPaint.Rect(t, 0, 19, t.Width, 1, Rgba.Hex("#ffc93c"));
        StadiumLetters.DrawCentred(t, "HAND CRICKET", t.Width / 2, 10, 2, 2, Rgba.Hex("#ffc93c"), StadiumPaint.Scale(header, 0.5f));
        StadiumPaint.Rect(t, 0, t.Height - 7, t.Width, 7, Rgba.Hex("#c8102e"));
        StadiumPaint.Rect(t, 0, t.Height - 8, t.Width, 1, Rgba.Hex("#9aa3ad"));

        // The frame, three pixels all round.
        StadiumPaint.Rect(t, 0, 0, t.Width, 3, frame);
        StadiumPaint.Rect(t, 0, t.Height - 3, t.Width, 3, frame);
        StadiumPaint.Rect(t, 0, 0, 3, t.Height, frame);
        StadiumPaint.Rect(t, t.Width - 3, 0, 3, t.Height, frame);
        return t;
    }

    /// <summary>
    /// Hospitality boxes along the back of a stand: a band of glass painted at both the top and the bottom, because a
    /// cube face shows its picture upside down and only the top of the wall is seen above the crowd.
    /// </summary>
    public static Texture Windows()
    {
        var t = new Texture("stadium.windows", 128, 64);
        StadiumPaint.Fill(t, GroundColours.Concrete);
        var glass = Rgba.Hex("#2d4660");
        var sheen = Rgba.Hex("#7fa6c8");
        for (var band = 0; band < 2; band++)
        {
            var top = band == 0 ? 1 : t.Height - 14;
            for (var y = top; y < top + 12; y++)
            {
                for (var x = 0; x < t.Width; x++)
                {
                    // A diagonal glint across each pane.
                    var glint = ((x + y * 2) % 32) < 6 ? 0.35f : 0f;
                    t.SetPixel(x, y, x % 16 < 2 ? GroundColours.ConcreteDark : glass.Lerp(sheen, glint + (y - top) * 0.02f));
                }
            }
        }

        return t;
    }

    /// <summary>Sponsor board <paramref name="kind"/>, from 0 to <see cref="StadiumSignTextures.BoardKinds"/> - 1.</summary>
    public static Texture Board(int kind)
    {
        var t = new Texture($"stadium.board.{kind}", BoardWidth, BoardHeight);
        var ground = Grounds[kind];
        var ink = Inks[kind];
        StadiumPaint.Fill(t, ground);

        // A lighter top half and a dark skirt give the flat panel a little depth.
        StadiumPaint.Rect(t, 0, 0, t.Width, t.Height / 2, StadiumPaint.Scale(ground, 1.12f));
        StadiumPaint.Rect(t, 0, 0, t.Width, 3, StadiumPaint.Scale(ground, 0.55f));
        StadiumPaint.Rect(t, 0, t.Height - 4, t.Width, 4, StadiumPaint.Scale(ground, 0.45f));
        var brand = Brands[kind];
        var room = kind == 1 ? t.Width - 90 : t.Width - 24;
        var scale = Math.Min(6, room / StadiumLetters.Measure(brand, 1));
        var shadow = StadiumPaint.Scale(ground, 0.5f);
        StadiumLetters.DrawCentred(t, brand, t.Width / 2, t.Height / 2, scale, 6, ink, shadow);
        if (kind == 1)
        {
            Diamond(t, 26, t.Height / 2, 14, Rgba.Hex("#5ee7ff"));
            Diamond(t, t.Width - 27, t.Height / 2, 14, Rgba.Hex("#5ee7ff"));
        }
        else if (kind == 2)
        {
            // The cola's fizz: a light wave under the name.
            for (var x = 0; x < t.Width; x++)
            {
                var y = t.Height - 9 + (int)MathF.Round(2 * MathF.Sin(x * 0.09f));
                StadiumPaint.Rect(t, x, y, 1, 2, Rgba.White);
            }
        }

        return t;
    }

    private static void Diamond(Texture t, int cx, int cy, int radius, Rgba c)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            var half = radius - Math.Abs(dy);
            var shade = dy < 0 ? c : StadiumPaint.Scale(c, 0.75f);
            StadiumPaint.Rect(t, cx - half, cy + dy, 2 * half + 1, 1, shade);
        }
    }
}
