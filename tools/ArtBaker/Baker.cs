using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>
/// Paints every piece of the catalogue and writes it under the assets folder, or checks that the files there hold
/// exactly what the painters make. Files are only rewritten when their bytes change, so an unchanged picture
/// leaves git and the build alone.
/// </summary>
internal sealed class Baker
{
    // Folders of assets/ that other tools fill.
    private static readonly string[] OtherTools = ["audio", "fonts"];

    private readonly string assets;
    private readonly TextWriter output;

    public Baker(string assets, TextWriter output)
    {
        this.assets = assets;
        this.output = output;
    }

    /// <summary>Paints and writes every piece; returns the number of files written.</summary>
    public int Bake()
    {
        var written = 0;
        output.WriteLine($"{"FILE",-34} {"SIZE",9} {"BYTES",9} RESULT");
        foreach (var (piece, texture) in PaintAll())
        {
            var path = PathOf(piece.File);
            var png = PngFile.Encode(texture);
            var same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(png);
            if (!same)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, png);
                written++;
            }

            output.WriteLine($"{piece.File,-34} {texture.Width + "x" + texture.Height,9} {png.Length,9} {(same ? "unchanged" : "written")}");
        }

        foreach (var stray in Strays())
        {
            output.WriteLine($"{stray,-34} {string.Empty,9} {string.Empty,9} not made by this tool: add its painter to ArtCatalog or delete it");
        }

        return written;
    }

    /// <summary>The files that differ from what the painters make, are missing, or are made by nobody, each with the reason.</summary>
    public IReadOnlyList<string> Check()
    {
        var problems = new List<string>();
        var log = new Logger();
        foreach (var (piece, painted) in PaintAll())
        {
            var committed = Texture.FromFile(piece.File, PathOf(piece.File), log);
            committed.Load();
            if (committed.IsStandIn)
            {
                problems.Add($"{piece.File}: missing or unreadable");
            }
            else if (Difference(painted, committed) is { } difference)
            {
                problems.Add($"{piece.File}: {difference}");
            }
        }

        foreach (var stray in Strays())
        {
            problems.Add($"{stray}: not made by this tool");
        }

        return problems;
    }

    /// <summary>Why two pictures differ, or null when they are the same pixel for pixel.</summary>
    public static string? Difference(Texture painted, Texture committed)
    {
        if (painted.Width != committed.Width || painted.Height != committed.Height)
        {
            return $"the painter makes {painted.Width}x{painted.Height}, the file is {committed.Width}x{committed.Height}";
        }

        var a = painted.Pixels;
        var b = committed.Pixels;
        int differing = 0, first = -1;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
            {
                differing++;
                first = first < 0 ? i / 4 : first;
            }
        }

        return differing == 0
            ? null
            : $"{differing} pixels differ from what the painter makes, the first at ({first % painted.Width}, {first / painted.Width}); re-run tools/ArtBaker";
    }

    /// <summary>PNG files under the assets folder that no piece of the catalogue makes.</summary>
    public IEnumerable<string> Strays()
    {
        if (!Directory.Exists(assets))
        {
            yield break;
        }

        var files = Directory.GetFiles(assets, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var file = Path.GetRelativePath(assets, path).Replace('\\', '/');
            if (!Array.Exists(OtherTools, folder => file.StartsWith(folder + "/", StringComparison.Ordinal)) && ArtCatalog.Find(file) is null)
            {
                yield return file;
            }
        }
    }

    // Pieces are independent, so they are painted side by side; results come back in catalogue order.
    private static IEnumerable<(ArtPiece Piece, Texture Texture)> PaintAll()
    {
        var textures = new Texture[ArtCatalog.All.Count];
        Parallel.For(0, textures.Length, i => textures[i] = ArtCatalog.All[i].Paint());
        for (var i = 0; i < textures.Length; i++)
        {
            yield return (ArtCatalog.All[i], textures[i]);
        }
    }

    private string PathOf(string file) => Path.Combine(assets, file);
}
