using System.Text.Json;

namespace HandCricket.Desktop.Tests;

public sealed class BenchmarkReportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-bench-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheMatchBenchmarkReportsWhatItsFramesDrewInOneShaderWithTheUnseenCulled()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var result = GameProcess.Run(new[] { "--data-dir", folder, "--seed", "1", "--scene", "AirplaneTheme", "--benchmark", "5" });
        Assert.Equal(0, result.ExitCode);

        var line = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        var report = JsonDocument.Parse(line).RootElement;
        Assert.Equal(5, report.GetProperty("frames").GetInt32());

        // Every 3D draw goes through the one scene shader; the stands behind the camera are never sent at all.
        Assert.Equal(1, report.GetProperty("shaderSwitches").GetDouble());
        Assert.True(report.GetProperty("draws").GetDouble() >= 1);
        Assert.True(report.GetProperty("textureBinds").GetDouble() >= 1);
        Assert.True(report.GetProperty("triangles").GetDouble() > report.GetProperty("draws").GetDouble());
        Assert.True(report.GetProperty("culled").GetDouble() > 0, "a match camera sees only part of the ground");

        // The match camera stands still after the warm-up, so the stadium is shown from its kept copy; the pixel
        // work of each pass is counted by the driver.
        Assert.Equal(1, report.GetProperty("stillReused").GetDouble());
        Assert.True(report.GetProperty("sceneFragments").GetInt64() > 0);
        Assert.True(report.GetProperty("uiFragments").GetInt64() > 0);
        Assert.Equal(0, report.GetProperty("surroundFragments").GetInt64());

        // Start-up and the match run without queries, regular expressions or concurrent collections, whose
        // assemblies would stay resident for the whole run.
        Assert.Empty(report.GetProperty("keptOutLoaded").EnumerateArray());
    }
}
