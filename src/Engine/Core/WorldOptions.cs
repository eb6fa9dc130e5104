namespace HandCricket.Engine;

/// <summary>What a host hands to a new <see cref="World"/>.</summary>
public sealed class WorldOptions
{
    /// <summary>The build list.</summary>
    public required SceneCatalog Scenes { get; init; }

    /// <summary>The log; a fresh one without sinks by default.</summary>
    public Logger Log { get; init; } = new();

    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; }

    /// <summary>The preference store; an in-memory one by default.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>Where sound goes; silent by default.</summary>
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Facts about the program and the machine.</summary>
    public ApplicationFacts Application { get; init; } = new();
}
