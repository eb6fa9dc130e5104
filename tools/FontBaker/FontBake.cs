using HandCricket.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HandCricket.Tools.FontBaker;

/// <summary>
/// Rasterises each face of the game at its pixel size (stb_truetype, through raylib; no window needed),
/// packs the glyphs into an atlas, makes its mipmap chain and writes NAME.png (the chain, one 8-bit grey
/// picture of coverage) and NAME.glyphs (the glyph table the game measures and draws with).
/// </summary>
public static unsafe class FontBake
{
    /// <summary>Space around every glyph in the atlas: the 1/8 mipmap still keeps neighbours apart.</summary>
    public const int Gap = 12;

    /// <summary>
    /// The faces and the sizes they are baked at: about the largest each is drawn at on a 1080p screen, so
    /// that the window only ever shrinks them, which the mipmaps keep smooth.
    /// </summary>
    public static readonly BakedFace[] Faces =
    [
        new("BebasNeue-Regular.otf", "display", 112),
        new("Lato-Bold.ttf", "body", 56),
    ];

    /// <summary>ASCII and the few signs the game's texts use; every face here has all of them.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Bakes every face from <paramref name="fontsFolder"/> into <paramref name="outputFolder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> BakeAll(string fontsFolder, string outputFolder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Directory.CreateDirectory(outputFolder);
        var written = new List<string>();
        foreach (var face in Faces)
        {
            var (metrics, picture, width, height) = Bake(Path.Combine(fontsFolder, face.SourceFile), face.PixelSize);
            var png = Path.Combine(outputFolder, face.Name + ".png");
            WriteGreyPng(png, picture, width, height);
            var table = Path.Combine(outputFolder, face.Name + ".glyphs");
            using (var writer = new StreamWriter(table) { NewLine = "\n" })
            {
                metrics.Write(writer, $"{face.SourceFile} baked at {face.PixelSize} px by tools/FontBaker; atlas and mipmaps in {face.Name}.png");
            }

            written.Add(png);
            written.Add(table);
        }

        return written;
    }

    /// <summary>The folder above tools/, found from the running program's place.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HandCricket.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run FontBaker from inside the repository, or name the fonts folder.");
    }

    private static (FontMetrics Metrics, byte[] Picture, int Width, int Height) Bake(string fontPath, int size)
    {
        var data = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = Codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, Codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"{fontPath} is not a font raylib can read.");
        }

        try
        {
            var pictures = new (int W, int H)[Codepoints.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                var image = glyphs[i].Image;
                pictures[i] = HasInk(image) ? (image.Width, image.Height) : (0, 0);
            }

            var (width, height, places) = ShelfPacker.Pack(pictures, Gap);
            var atlas = new byte[width * height];
            var table = new Glyph[Codepoints.Length];
            for (var i = 0; i < table.Length; i++)
            {
                var g = glyphs[i];
                var (w, h) = pictures[i];
                var (x, y) = places[i];
                var source = (byte*)g.Image.Data;
                for (var row = 0; row < h; row++)
                {
                    new ReadOnlySpan<byte>(source + row * g.Image.Width, w).CopyTo(atlas.AsSpan((y + row) * width + x, w));
                }

                table[i] = new Glyph(Codepoints[i], x, y, w, h, g.OffsetX, g.OffsetY, g.AdvanceX);
            }

            var levels = MipChainLayout.Levels(width, height);
            var metrics = new FontMetrics(size, width, height, levels.Length, table);
            var (pw, ph) = MipChainLayout.ImageSize(width, height);
            return (metrics, MipChain.Store(atlas, width, height, levels, pw, ph), pw, ph);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
        }
    }

    private static bool HasInk(Image image)
    {
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return false;
        }

        return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).IndexOfAnyExcept((byte)0) >= 0;
    }

    private static void WriteGreyPng(string path, byte[] picture, int width, int height)
    {
        fixed (byte* p = picture)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"Could not write {path}.");
            }
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        // © ° × – — ‘ ’ “ ” • … € ₹ −
        list.AddRange([0xA9, 0xB0, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20B9, 0x2212]);
        return list.ToArray();
    }
}
