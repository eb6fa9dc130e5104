using StbImageSharp;

namespace HandCricket.Desktop.Tests;

/// <summary>The game's own screens look exactly the same with the UI's draws grouped by texture as sent one by one.</summary>
public sealed class UiGroupingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-uigroup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("AirplaneTheme", "14")] // the match's HUD: score boxes, cards, the needle panel and its tiles
    [InlineData("Menus", "3")]
    public void AScreenLooksTheSameWithItsDrawsGrouped(string scene, string seconds)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        // One after the other: two windows at once would not both have the pointer over them, and a hovered button lightens.
        var grouped = Shot(scene, seconds, "grouped", null);
        var given = Shot(scene, seconds, "given", "given");
        Assert.Equal((given.Width, given.Height), (grouped.Width, grouped.Height));
        var differing = 0;
        for (var i = 0; i < given.Data.Length; i++)
        {
            differing += given.Data[i] == grouped.Data[i] ? 0 : 1;
        }

        Assert.Equal(0, differing);
    }

    private ImageResult Shot(string scene, string seconds, string name, string? order)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "profile.json"), "{\"userConsent\":1,\"HZR_TutorialPlayed\":1,\"HZR_MenuTutorialPlayed\":1}");
        var shot = Path.Combine(folder, name + ".png");
        var result = GameProcess.Run(
            ["--scene", scene, "--seed", "1", "--screenshot", shot, "--seconds", seconds, "--data-dir", data],
            new Dictionary<string, string?> { ["HC_UI_ORDER"] = order });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }
}
