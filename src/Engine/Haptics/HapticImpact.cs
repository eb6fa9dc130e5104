namespace HandCricket.Engine;

/// <summary>Strength of a haptic tap.</summary>
public enum HapticImpact
{
    /// <summary>A light tap, as for each run of a counting score.</summary>
    Light,

    /// <summary>A firmer tap.</summary>
    Medium,
}
