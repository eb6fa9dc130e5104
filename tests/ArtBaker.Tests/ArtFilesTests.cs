/*
 * Holds the picture files on disk against what the painters in code produce. One test compares the
 * repository's own assets with a fresh paint, another looks at the catalogue's names, and the rest
 * drive Baker through bake and check in a scratch folder or call its pixel comparison directly.
 * xUnit builds a new instance for each test, so each has its own scratch path, which Dispose
 * removes afterwards.
 */
using HandCricket.Engine;

namespace HandCricket.ArtBaker.Tests;

public sealed class ArtFilesTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "art-baker-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheCommittedPicturesAreExactlyWhatThePaintersMake()
    {
        var assets = RepositoryAssets.Find();
        Assert.NotNull(assets);

        // Decoded the way the game decodes them, so a file the engine would read differently fails here too.
        var problems = new Baker(assets, TextWriter.Null).Check();
        Assert.True(problems.Count == 0, "Re-run `dotnet run --project tools/ArtBaker` and commit assets/:\n" + string.Join('\n', problems));
    }

    [Fact]
    public void EveryPieceHasItsOwnPngFileAndPaintsTheSameTwice()
    {
        var files = ArtCatalog.All.Select(p => p.File).ToList();
        Assert.Equal(files.Count, files.Distinct(StringComparer.Ordinal).Count());
        // At least one folder is required, and folder names are letters only; digits and
        // underscores may stand in the file name alone, as in kits/kit_3.png.
        Assert.All(files, f => Assert.Matches("^[a-z]+(/[a-z]+)*/[a-z0-9_]+\\.png$", f));

        var piece = ArtCatalog.Find("banners/sixer.png")!;
        // Null means no difference, so a painter that drew on chance or on leftover state would
        // fail here.
        Assert.Null(Baker.Difference(piece.Paint(), piece.Paint()));
    }

    [Fact]
    public void ABakeWritesOnlyWhatChangedAndTheCheckNamesEveryStaleMissingOrStrayFile()
    {
        var baker = new Baker(scratch, TextWriter.Null);
        Assert.Equal(ArtCatalog.All.Count, baker.Bake());
        Assert.Empty(baker.Check());
        // Bake returns how many files it wrote, so a second run over matching files gives 0.
        Assert.Equal(0, baker.Bake());

        // One picture painted over, one deleted, one file no painter makes, and one in a folder another tool fills.
        var grass = Path.Combine(scratch, "textures/stadium/grass.png");
        var kit = Path.Combine(scratch, "kits/kit_3.png");
        File.Copy(Path.Combine(scratch, "textures/stadium/pitch.png"), grass, overwrite: true);
        File.Delete(kit);
        File.WriteAllBytes(Path.Combine(scratch, "icons/old.png"), File.ReadAllBytes(Path.Combine(scratch, "icons/ball.png")));
        Directory.CreateDirectory(Path.Combine(scratch, "fonts"));
        File.WriteAllBytes(Path.Combine(scratch, "fonts/atlas.png"), File.ReadAllBytes(Path.Combine(scratch, "icons/ball.png")));

        var problems = baker.Check();
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("textures/stadium/grass.png: the painter makes 512x512, the file is 64x512", StringComparison.Ordinal));
        Assert.Contains("kits/kit_3.png: missing or unreadable", problems);
        Assert.Contains("icons/old.png: not made by this tool", problems);

        // The painted-over and the deleted picture are written again. A stray file is reported but
        // not removed, so it is still named afterwards.
        Assert.Equal(2, baker.Bake());
        Assert.Equal(["icons/old.png"], baker.Check().Select(p => p.Split(':')[0]));
    }

    [Fact]
    public void PixelsThatDifferAreCountedAndTheFirstIsNamed()
    {
        var a = new Texture("a", 4, 3);
        var b = new Texture("b", 4, 3);
        Assert.Null(Baker.Difference(a, b));
        // One step of alpha on a black pixel is enough to count as a difference.
        b.SetPixel(2, 1, new Rgba(0, 0, 0, 1));
        b.SetPixel(3, 2, Rgba.White);
        Assert.StartsWith("2 pixels differ from what the painter makes, the first at (2, 1)", Baker.Difference(a, b));
    }

    public void Dispose()
    {
        // Only the baking test creates the folder; for the others there is nothing to delete.
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
