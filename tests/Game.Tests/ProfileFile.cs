using HandCricket.Engine;

namespace HandCricket.Game.Tests;

/// <summary>A profile kept in a file of its own, as the game keeps it, and read afresh as a restarted game would.</summary>
internal sealed class ProfileFile : IDisposable
{
    private readonly string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hc-profile-" + Guid.NewGuid().ToString("N"));

    public ProfileFile() => Directory.CreateDirectory(folder);

    public string Path => System.IO.Path.Combine(folder, "profile.json");

    /// <summary>The store a game would open on this file now.</summary>
    public PreferenceStore Open() => PreferenceStore.Open(Path, new Logger());

    public string Text => File.ReadAllText(Path);

    /// <summary>The menus on this profile with <paramref name="gems"/> gems, and the screen the main menu's <paramref name="button"/> opens.</summary>
    public MatchHarness OpenFromMainMenu(string button, int gems, Action<PreferenceStore>? setUp = null, bool withSound = false)
    {
        var store = Open();
        store.SetInt("HZR_Gem", gems);
        setUp?.Invoke(store);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store, withSound: withSound);
        new MenuDriver(h).MainMenu();
        h.Host.Click(button);
        h.Step();
        return h;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
