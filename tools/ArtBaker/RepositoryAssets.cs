namespace HandCricket.ArtBaker;

/// <summary>Finds the repository's assets folder: the one beside HandCricket.slnx, looking up from the tool and from the working folder.</summary>
internal static class RepositoryAssets
{
    public const string SolutionFile = "HandCricket.slnx";

    public static string? Find() => FindFrom(AppContext.BaseDirectory) ?? FindFrom(Directory.GetCurrentDirectory());

    private static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return null;
    }
}
