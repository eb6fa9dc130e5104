namespace HandCricket.Engine;

/// <summary>
/// A sound: either mono samples made in code or a file shipped with the game. Its <see cref="Length"/>
/// is known without a sound device, so playback timing is the same on a silent machine.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, double length, float[]? samples, int sampleRate, string? filePath)
    {
        Name = name;
        Length = length;
        Samples = samples;
        SampleRate = sampleRate;
        FilePath = filePath;
    }

    /// <summary>Name of the clip.</summary>
    public string Name { get; }

    /// <summary>Length in seconds; 0 for a clip that failed to load.</summary>
    public double Length { get; }

    /// <summary>Mono samples from -1 to 1, or null for a file clip.</summary>
    public float[]? Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Path of the sound file, or null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>A clip from samples made in code.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples.Length / (double)sampleRate, samples, sampleRate, null);
    }

    /// <summary>A clip from a WAV file; its length is read from the header (0 when the file is missing or unreadable).</summary>
    public static AudioClip FromWavFile(string name, string path)
    {
        var info = WavHeader.TryRead(path);
        return new AudioClip(name, info?.Seconds ?? 0, null, info?.SampleRate ?? 0, path);
    }
}
