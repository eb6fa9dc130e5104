namespace HandCricket.Engine;

/// <summary>The mix bus a clip plays on; each kind has its own volume in the output.</summary>
public enum SoundKind
{
    /// <summary>Clicks, bat and ball, stumps, jingles: the default.</summary>
    Effects,

    /// <summary>The announcer's voice.</summary>
    Speech,

    /// <summary>The crowd and other ambience.</summary>
    Crowd,

    /// <summary>Background music.</summary>
    Music,
}
