using HandCricket.Tools.FontBaker;

// Usage: dotnet run --project tools/FontBaker [FONTS_FOLDER [OUTPUT_FOLDER]]
// Both default to the repository's assets/fonts.
var fonts = args.Length > 0 ? args[0] : Path.Combine(FontBake.RepositoryRoot(), "assets", "fonts");
var output = args.Length > 1 ? args[1] : fonts;
foreach (var written in FontBake.BakeAll(fonts, output))
{
    Console.WriteLine("wrote " + written);
}
