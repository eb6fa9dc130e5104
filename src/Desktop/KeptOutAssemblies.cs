namespace HandCricket.Desktop;

/// <summary>
/// Framework assemblies that a start-up and a match do without. Each one, once anything uses it, stays mapped and
/// mostly resident for the rest of the run (System.Linq alone about 2.5 MB); a stray query, a regular expression or
/// a concurrent collection on those paths brings one back without any other sign, so the benchmark reports them.
/// </summary>
internal static class KeptOutAssemblies
{
    private static readonly string[] Names =
    [
        "System.Linq",
        "System.Text.RegularExpressions",
        "System.Collections.Concurrent",
        "System.Threading.Tasks.Parallel",
        "System.CommandLine",
        "System.Text.Json",
        "System.IO.Pipelines",
        "System.Private.Uri",
    ];

    /// <summary>The names of those this process has loaded, as a JSON array.</summary>
    public static string LoadedJson()
    {
        var loaded = new List<string>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name;
            if (name is not null && Array.IndexOf(Names, name) >= 0)
            {
                loaded.Add("\"" + name + "\"");
            }
        }

        return "[" + string.Join(",", loaded) + "]";
    }
}
