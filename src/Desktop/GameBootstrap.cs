using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Desktop;

/// <summary>Opens the log and the profile in the data folder and builds the world with the first scene loaded.</summary>
internal static class GameBootstrap
{
    /// <summary>File name of the player's profile inside the data folder.</summary>
    public const string ProfileFileName = "profile.json";

    /// <summary>File name of the log inside the data folder.</summary>
    public const string LogFileName = "hand-cricket.log";

    public static World CreateWorld(DesktopOptions options, string scene, IAudioOutput audio)
    {
        var log = new Logger(new ConsoleLogSink());
        var folder = Path.GetFullPath(options.DataDirectory);
        try
        {
            log.AddSink(TextWriterLogSink.AppendToFile(Path.Combine(folder, LogFileName)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
        }

        log.Info($"{HandCricketGame.ProductName} {HandCricketGame.Version}, seed {options.Seed}, data folder {folder}");
        var world = HandCricketGame.CreateWorld(new GameSetup
        {
            Seed = options.Seed,
            Preferences = PreferenceStore.Open(Path.Combine(folder, ProfileFileName), log),
            Log = log,
            Audio = audio,
            Ads = DesktopAds.Create(options, log),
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
