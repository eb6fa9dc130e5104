using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Scenes;

namespace HandCricket.Game;

/// <summary>What a host decides before the game starts: seed, profile, log, sound output and program facts.</summary>
public sealed class GameSetup
{
    /// <summary>Seed of every random draw of the game.</summary>
    public int Seed { get; init; }

    /// <summary>The player's profile store; in memory when not given.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The log the game writes to.</summary>
    public Logger Log { get; init; } = new();

    /// <summary>Where sound goes; silent when not given.</summary>
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Settings of the match scene.</summary>
    public MatchSettings Match { get; init; } = new();

    /// <summary>The advert network and the platform services around it; no adverts when not given.</summary>
    public AdServices Ads { get; init; } = new();

    /// <summary>The analytics services; nothing is recorded when not given.</summary>
    public AnalyticsServices Analytics { get; init; } = new();

    /// <summary>Version text and other facts; the game's own defaults when not given.</summary>
    public ApplicationFacts? Application { get; init; }
}
