/*
 * Defines the command line and turns the outcome of a run into the exit code. The action picks the
 * assets folder, hands it to a Baker and then either bakes or checks. The action returns 0 on
 * success, 1 when a check finds problems and 2 when no folder is known.
 */
using System.CommandLine;

namespace HandCricket.ArtBaker;

/// <summary>
/// Makes the game's pictures: dotnet run --project tools/ArtBaker writes them into assets/, --check only compares.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var check = new Option<bool>("--check") { Description = "Compare the files in assets/ with what the painters make; write nothing" };
        var assets = new Option<string?>("--assets")
        {
            Description = "The assets folder (default: assets/ of the repository this tool is built in)",
            HelpName = "DIR",
        };
        var root = new RootCommand("Paints the pictures of Hand Cricket and writes them as PNG files") { check, assets };
        root.SetAction(result =>
        {
            // A folder named on the command line wins; the search for the repository runs only
            // without one, and gives null when it finds no solution file.
            var folder = result.GetValue(assets) ?? RepositoryAssets.Find();
            if (folder is null)
            {
                Console.Error.WriteLine("art-baker: no assets folder found; name one with --assets DIR");
                return 2;
            }

            var baker = new Baker(Path.GetFullPath(folder), Console.Out);
            if (!result.GetValue(check))
            {
                var written = baker.Bake();
                Console.Out.WriteLine($"{ArtCatalog.All.Count} pictures, {written} written to {folder}");
                return 0;
            }

            var problems = baker.Check();
            // Problems go to the error stream and the summary to standard output, so the two can
            // be redirected separately.
            foreach (var problem in problems)
            {
                Console.Error.WriteLine(problem);
            }

            Console.Out.WriteLine(problems.Count == 0 ? $"{ArtCatalog.All.Count} pictures match their painters" : $"{problems.Count} pictures are out of date");
            return problems.Count == 0 ? 0 : 1;
        });
        return root.Parse(args).Invoke();
    }
}
