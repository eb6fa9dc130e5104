using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Scenes;

namespace HandCricket.ArtBaker;

/// <summary>
/// Paints the ground's big surfaces: the mown outfield, the worn pitch and the afternoon sky. Each texture is
/// stretched once over its plane in the game, so repeats such as mowing stripes are painted in at the plane's scale.
/// </summary>
internal static class StadiumGroundPainter
{
    private const float GrassSize = StadiumTextures.GrassSize;
    private const float SkyTop = StadiumTextures.SkyTop;
    private const float SkyBottom = StadiumTextures.SkyBottom;
    private const int GrassPixels = 512;
    private const float StripeWidth = 3.8f;
    private const float InnerCircleRadius = 20f;
    private const int NoiseSize = 4096;
    private const int RingSteps = 20;

    public static Texture Grass()
    {
        var t = new Texture("stadium.grass", GrassPixels, GrassPixels);
        const float PerPixel = GrassSize / GrassPixels;

        // Half a million pixels are painted for every new world, so everything that varies along one axis only, or with
        // the distance from the middle only, is worked out once up front and the loop below stays in whole numbers.
        var across = new int[GrassPixels];
        var along = new int[GrassPixels];
        var squared = new float[GrassPixels];
        var offsets = new int[GrassPixels];
        var noise = new RandomSource(41);
        for (var i = 0; i < GrassPixels; i++)
        {
            var d = (i + 0.5f) * PerPixel - GrassSize / 2;
            var cross = (int)MathF.Floor((d + GrassSize / 2) / StripeWidth) % 2 == 0 ? 4 : -4;
            across[i] = cross + (int)MathF.Round(3 * MathF.Sin(d * 0.29f + 1.3f));
            along[i] = (int)MathF.Round(3 * MathF.Sin(d * 0.21f) + 2 * MathF.Sin(d * 0.53f + 0.7f));
            squared[i] = d * d;
            offsets[i] = noise.Range(0, NoiseSize);
        }

        var flecks = new int[NoiseSize];
        for (var i = 0; i < NoiseSize; i++)
        {
            flecks[i] = noise.Range(-5, 6);
        }

        var rings = RingProfile();
        var pixels = t.Pixels;
        var apron = StadiumPalette.Apron;
        for (var y = 0; y < t.Height; y++)
        {
            // Row 0 lies at the far (-Z) edge of the plane.
            var dz = (y + 0.5f) * PerPixel - GrassSize / 2;
            var stripe = (int)MathF.Floor((dz + GrassSize / 2) / StripeWidth) % 2 == 0 ? GroundColours.GrassLight : GroundColours.GrassDark;
            var squareRow = MathF.Abs(dz) - 12.5f < 0.6f;
            int red = stripe.R + along[y], green = stripe.G + along[y], blue = stripe.B + along[y];
            for (var x = 0; x < t.Width; x++)
            {
                var fleck = flecks[(offsets[x] + y) & (NoiseSize - 1)];
                var shade = across[x] + fleck;
                var r = MathF.Sqrt(squared[x] + dz * dz);
                int cr = red + shade, cg = green + shade, cb = blue + shade;
                if (squareRow || MathF.Abs(r - InnerCircleRadius) < 0.2f)
                {
                    var marked = Markings((x + 0.5f) * PerPixel - GrassSize / 2, dz, r, new Rgba(Byte(cr), Byte(cg), Byte(cb)));
                    (cr, cg, cb) = (marked.R, marked.G, marked.B);
                }

                // Darker towards the rope, then the rougher apron beyond it, in 1/256ths.
                var ring = rings[Math.Min((int)(r * RingSteps), rings.Length - 1)];
                int dim = ring & 0xffff, over = ring >> 16;
                var i = (y * t.Width + x) * 4;
                pixels[i] = Byte((cr * dim >> 8) + ((apron.R + fleck - (cr * dim >> 8)) * over >> 8));
                pixels[i + 1] = Byte((cg * dim >> 8) + ((apron.G + fleck - (cg * dim >> 8)) * over >> 8));
                pixels[i + 2] = Byte((cb * dim >> 8) + ((apron.B + fleck - (cb * dim >> 8)) * over >> 8));
                pixels[i + 3] = 255;
            }
        }

        return t;
    }

    public static Texture Pitch()
    {
        var t = new Texture("stadium.pitch", 64, 512);
        var noise = new RandomSource(43);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // Faint lengthwise roller marks, and grass creeping in along the long edges.
                var px = (x + 0.5f) / t.Width * StadiumBuilder.PitchWidth - StadiumBuilder.PitchWidth / 2;
                var roller = (int)((px + 1.5f) / 0.5f) % 2 == 0 ? 3 : -3;
                var c = StadiumPaint.Shade(GroundColours.Clay, roller + noise.Range(-8, 9));
                var edge = StadiumPaint.Smooth(1.32f, 1.5f, MathF.Abs(px));
                t.SetPixel(x, y, c.Lerp(GroundColours.GrassLight, edge * 0.45f));
            }
        }

        Wear(t, StadiumBuilder.FarStumpsZ, 1, noise);
        Wear(t, StadiumBuilder.NearStumpsZ, -1, noise);
        Creases(t, StadiumBuilder.FarStumpsZ, 1);
        Creases(t, StadiumBuilder.NearStumpsZ, -1);
        return t;
    }

    public static Texture Sky()
    {
        var t = new Texture("stadium.sky", 512, 256);
        var pixels = t.Pixels;
        for (var y = 0; y < t.Height; y++)
        {
            var h = SkyHeightAt(t, y);
            var c = h < 30
                ? GroundColours.SkyHaze.Lerp(GroundColours.SkyMid, StadiumPaint.Smooth(4, 30, h))
                : GroundColours.SkyMid.Lerp(GroundColours.SkyTop, StadiumPaint.Smooth(30, 75, h));
            t.SetPixel(0, y, c);
            var row = y * t.Width * 4;
            for (var filled = 1; filled < t.Width; filled *= 2)
            {
                Array.Copy(pixels, row, pixels, row + filled * 4, Math.Min(filled, t.Width - filled) * 4);
            }
        }

        // Clouds first, so the hills stand in front of the farther ones.
        StadiumSkyPainter.Clouds(t, new RandomSource(47));
        StadiumSkyPainter.Hills(t);
        return t;
    }

    /// <summary>World height on the sky wall of row <paramref name="y"/>.</summary>
    internal static float SkyHeightAt(Texture t, float y) => SkyTop - (y + 0.5f) / t.Height * (SkyTop - SkyBottom);

    /// <summary>Texture row of world height <paramref name="h"/> on the sky wall.</summary>
    internal static float SkyRowAt(Texture t, float h) => (SkyTop - h) / (SkyTop - SkyBottom) * t.Height;

    // The close-mown square around the pitch and the dashed fielding circle.
    private static Rgba Markings(float dx, float dz, float r, Rgba c)
    {
        var outside = MathF.Max(MathF.Abs(dx) - 5.5f, MathF.Abs(dz) - 12.5f);
        if (outside < 0.6f)
        {
            c = c.Lerp(GroundColours.Square, StadiumPaint.Smooth(0.6f, 0, outside) * 0.35f);
        }

        var dash = (int)((MathF.Atan2(dz, dx) + MathF.PI) * InnerCircleRadius / 1.1f) % 2 == 0;
        return MathF.Abs(r - InnerCircleRadius) < 0.13f && dash ? c.Lerp(GroundColours.Line, 0.85f) : c;
    }

    // For each step out from the middle: how much the grass dims (low half) and how far it has turned to apron (high half).
    private static int[] RingProfile()
    {
        var rope = StadiumBuilder.BoundaryRadius;
        var rings = new int[(int)(GrassSize * RingSteps)];
        for (var i = 0; i < rings.Length; i++)
        {
            var r = (i + 0.5f) / RingSteps;
            var dim = 256 - (int)(31 * StadiumPaint.Smooth(rope - 8, rope, r));
            var over = (int)(256 * StadiumPaint.Smooth(rope + 0.2f, rope + 0.8f, r));
            rings[i] = dim | over << 16;
        }

        return rings;
    }

    private static byte Byte(int v) => v < 0 ? (byte)0 : v > 255 ? (byte)255 : (byte)v;

    private static int PitchRow(Texture t, float z) =>
        (int)MathF.Round((z - (StadiumBuilder.PitchZ - StadiumBuilder.PitchLength / 2)) / StadiumBuilder.PitchLength * t.Height);

    private static float PitchColumn(Texture t, float x) => (x + StadiumBuilder.PitchWidth / 2) / StadiumBuilder.PitchWidth * t.Width;

    // Scuffed clay where the batter takes guard and the bowler lands; toward is +1 when the other end lies towards +Z.
    private static void Wear(Texture t, float stumpsZ, int toward, RandomSource noise)
    {
        var perUnit = t.Height / StadiumBuilder.PitchLength;
        var crease = stumpsZ + toward * StadiumBuilder.CreaseGap;
        var guard = PitchRow(t, crease - toward * 0.3f);
        StadiumPaint.Blob(t, PitchColumn(t, 0), guard, 9, 0.9f * perUnit, GroundColours.ClayWorn, 0.7f);
        for (var i = 0; i < 14; i++)
        {
            var along = crease + toward * noise.Range(-0.6f, 2.6f);
            var side = noise.Range(-0.75f, 0.75f);
            var c = i % 4 == 0 ? GroundColours.ClayDust : GroundColours.ClayWorn;
            StadiumPaint.Blob(t, PitchColumn(t, side), PitchRow(t, along), noise.Range(2.5f, 6f), noise.Range(4f, 10f), c, 0.55f);
        }
    }

    private static void Creases(Texture t, float stumpsZ, int toward)
    {
        var popping = stumpsZ + toward * StadiumBuilder.CreaseGap;
        Across(t, PitchRow(t, stumpsZ), 1.32f);
        Across(t, PitchRow(t, popping), 1.5f);

        // Return creases run back from the popping crease past the stumps.
        var from = PitchRow(t, popping);
        var to = PitchRow(t, stumpsZ - toward * StadiumBuilder.CreaseGap);
        foreach (var x in new[] { -1.32f, 1.32f })
        {
            var column = (int)PitchColumn(t, x);
            StadiumPaint.Rect(t, column - 1, Math.Min(from, to) - 1, 2, Math.Abs(to - from) + 3, GroundColours.Line);
        }
    }

    private static void Across(Texture t, int row, float halfWidth)
    {
        var left = (int)PitchColumn(t, -halfWidth);
        var right = (int)MathF.Ceiling(PitchColumn(t, halfWidth));
        StadiumPaint.Rect(t, left, row - 1, right - left, 3, GroundColours.Line);
    }
}
