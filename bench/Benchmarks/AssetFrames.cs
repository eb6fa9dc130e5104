using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace HandCricket.Benchmarks;

/// <summary>
/// How long frames of the real game spend on pictures (decoding, GPU uploads), measured by the game's own
/// --benchmark mode in a window: every case must keep its worst frame, warm-up included, within the budget. The
/// pictures are loaded before the first frame, so the figure should be zero; the start-up preload is shown beside it.
/// Run under a display: xvfb-run -a dotnet run -c Release --project bench/Benchmarks -- asset-frames
/// </summary>
internal static class AssetFrames
{
    public const string Command = "asset-frames";

    private const double BudgetMs = 2.0;

    private static readonly (string Name, string[] Args)[] Cases =
    [
        ("start-up to the menus", ["--benchmark", "600"]),
        ("a match from its start", ["--scene", "AirplaneTheme", "--benchmark", "600"]),
        ("a match with a four", ["--scene", "AirplaneTheme", "--balls", "4-1,6-2,3-3", "--benchmark", "600"]),
        ("a four, a six and a wicket", ["--scene", "AirplaneTheme", "--balls", "4-1,6-2,3-3", "--benchmark", "2400"]),
    ];

    public static int Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("asset-frames draws in a window: run it under a display, e.g. xvfb-run -a");
            return 2;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "HandCricket.dll");
        var failed = false;
        output.WriteLine($"{"CASE",-28} {"FRAMES",7} {"ASSET MAX ms",13} {"ASSET FRAMES",13} {"PRELOAD ms",11} {"p95 ms",8}");
        foreach (var (name, args) in Cases)
        {
            var report = RunGame(game, args);
            var assetMax = report.GetProperty("assetMaxMs").GetDouble();
            failed |= assetMax > BudgetMs;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-28} {report.GetProperty("frames").GetInt32(),7} {assetMax,13:0.###} {report.GetProperty("assetFrames").GetInt32(),13} {report.GetProperty("preloadMs").GetDouble(),11:0.#} {report.GetProperty("p95Ms").GetDouble(),8:0.##}"));
        }

        output.WriteLine(failed ? $"FAIL: a frame spent more than {BudgetMs} ms on pictures" : $"ok: no frame spent more than {BudgetMs} ms on pictures");
        return failed ? 1 : 0;
    }

    private static JsonElement RunGame(string game, string[] args)
    {
        var data = Directory.CreateTempSubdirectory("hand-cricket-asset-frames-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])[game, "--seed", "1", "--data-dir", data.FullName, .. args])
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            process.WaitForExit();
            var json = Array.FindLast(lines, l => l.StartsWith("{\"frames\"", StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"the game printed no report (exit {process.ExitCode}): {errors.Result}");
            return JsonDocument.Parse(json).RootElement.Clone();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
