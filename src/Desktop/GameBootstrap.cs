using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Desktop;

/// <summary>Opens the profile in the data folder of this process's session and builds the world with the first scene loaded.</summary>
internal static class GameBootstrap
{
    /// <summary>File name of the player's profile inside the data folder.</summary>
    public const string ProfileFileName = "profile.json";

    public static World CreateWorld(DesktopOptions options, string scene, IAudioOutput audio)
    {
        var session = DataFolderSession.Current
            ?? throw new InvalidOperationException("The data folder session is opened by Program before any world is made");
        var log = session.Log;
        var folder = session.Folder;

        log.Info($"{HandCricketGame.ProductName} {HandCricketGame.Version}, seed {options.Seed}, data folder {folder}");
        var world = HandCricketGame.CreateWorld(new GameSetup
        {
            Seed = options.Seed,
            Preferences = PreferenceStore.Open(Path.Combine(folder, ProfileFileName), log, writeFailureReported: session.DiskFull),
            Log = log,
            Audio = audio,
            Ads = DesktopAds.Create(options, log),
            Analytics = DesktopAnalytics.Create(folder, log),
            // Staged balls choose both numbers, so the opponent stops its own needle instead of drawing one.
            Match = options.ScriptedBalls is null ? new MatchSettings() : new MatchSettings(PlayerType.Opponent),
        });
        if (options.ScriptedBalls is { } balls)
        {
            ScriptedPilot.Create(world, balls);
        }

        world.Scenes.LoadImmediately(scene);
        return world;
    }
}
