/*
 * Generates a throwaway project with one banned call per source line, builds it with the real
 * dotnet command and reads the refused line numbers from the compiler's messages. The probe uses
 * the repository's own ban list and analyzer version, and the test first checks that both shipped
 * projects name that list. It therefore needs an installed SDK and an analyzer package that can be
 * restored.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace HandCricket.Engine.Tests;

/// <summary>Builds a small project under the engine's and the game's ban list and checks that every clock and randomness source is refused.</summary>
public sealed class BannedApiTests : IDisposable
{
    // One use per line; the test expects the analyzer to refuse each line.
    private static readonly string[] Uses =
    {
        "new System.Random()",
        "new System.Random(5)",
        "System.Random.Shared",
        "System.Guid.NewGuid()",
        "System.Guid.CreateVersion7()",
        "System.TimeProvider.System",
        "System.Security.Cryptography.RandomNumberGenerator.GetInt32(6)",
        "System.Diagnostics.Process.GetCurrentProcess().StartTime",
        "System.DateTime.Now",
        "System.DateTime.UtcNow",
        "System.DateTimeOffset.Now",
        "System.DateTimeOffset.UtcNow",
        "System.Environment.TickCount",
        "System.Environment.TickCount64",
        "System.Diagnostics.Stopwatch.GetTimestamp()",
        "System.IO.Path.GetRandomFileName()",
        "System.Threading.Tasks.Task.Delay(5)",
        "new System.Threading.Timer(_ => { })",
    };

    private readonly ScratchFolder folder = new("hc-banned-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryClockAndRandomnessSourceFailsTheBuild()
    {
        var root = RepositoryRoot();
        // Read from the central package file, so the probe runs the version pinned there.
        var version = Regex.Match(File.ReadAllText(Path.Combine(root, "Directory.Packages.props")), "BannedApiAnalyzers\" Version=\"([^\"]+)\"").Groups[1].Value;
        foreach (var project in new[] { "Engine", "Game" })
        {
            // The probe only proves that the list works; this proves that the engine and the game
            // refer to it.
            Assert.Contains("../../BannedSymbols.txt", File.ReadAllText(Path.Combine(root, "src", project, project + ".csproj")));
        }

        File.WriteAllText(folder["Probe.csproj"], $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup><TargetFramework>net10.0</TargetFramework><Nullable>enable</Nullable></PropertyGroup>
              <ItemGroup>
                <PackageReference Include="Microsoft.CodeAnalysis.BannedApiAnalyzers" Version="{version}" PrivateAssets="all" />
                <AdditionalFiles Include="{Path.Combine(root, "BannedSymbols.txt")}" />
              </ItemGroup>
            </Project>
            """);
        var lines = Uses.Select((use, i) => $"    public static object Use{i}() => {use};");
        File.WriteAllText(folder["Probe.cs"], "internal static class Probe\n{\n" + string.Join("\n", lines) + "\n}\n");

        var output = Build(folder.Path);
        var refusedLines = Regex.Matches(output, @"Probe\.cs\((\d+),\d+\): (?:error|warning) RS0030")
            .Select(m => int.Parse(m.Groups[1].Value) - 3).ToHashSet();
        // Separates a build that never reached the analyzer, such as a failed restore, from a gap
        // in the list, and shows the build's output.
        Assert.True(refusedLines.Count > 0, output);
        Assert.Empty(Uses.Where((_, i) => !refusedLines.Contains(i)));
    }

    private static string Build(string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        info.ArgumentList.Add("build");
        info.ArgumentList.Add("-nologo");
        using var process = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read; reading them
        // in turn could deadlock once the unread pipe filled up.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + errors.Result;
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder holding BannedSymbols.txt, so it works at
    /// any output depth.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BannedSymbols.txt")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("BannedSymbols.txt not found above the test folder");
    }
}
