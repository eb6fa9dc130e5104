namespace HandCricket.Engine;

/// <summary>Volume values as the audio outputs take them.</summary>
public static class AudioLevel
{
    /// <summary>A volume clamped to 0..1; NaN counts as silence rather than spreading through a mix.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
