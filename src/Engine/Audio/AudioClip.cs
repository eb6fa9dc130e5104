namespace HandCricket.Engine;

/// <summary>
/// A sound: either mono samples made in code or a file shipped with the game. Its <see cref="Length"/>
/// is known without a sound device, so playback timing is the same on a silent machine; a file's samples
/// are decoded only when an output that makes sound asks for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    private AudioClip(string name, double length, float[]? samples, int sampleRate, string? filePath, SoundKind kind)
    {
        Name = name;
        Length = length;
        this.samples = samples is not null
            ? new Lazy<float[]>(samples)
            : new Lazy<float[]>(() => (filePath is null ? null : WavDecoder.TryReadMono(filePath)) ?? Array.Empty<float>(), LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
        FilePath = filePath;
        Kind = kind;
    }

    /// <summary>Name of the clip.</summary>
    public string Name { get; }

    /// <summary>Length in seconds; 0 for a clip that failed to load.</summary>
    public double Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Path of the sound file, or null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>The mix bus the clip plays on.</summary>
    public SoundKind Kind { get; }

    /// <summary>A clip from samples made in code.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, SoundKind kind = SoundKind.Effects)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples.Length / (double)sampleRate, samples, sampleRate, null, kind);
    }

    /// <summary>A clip from a WAV file; its length is read from the header (0 when the file is missing or unreadable).</summary>
    public static AudioClip FromWavFile(string name, string path, SoundKind kind = SoundKind.Effects)
    {
        var info = WavHeader.TryRead(path);
        return new AudioClip(name, info?.Seconds ?? 0, null, info?.SampleRate ?? 0, path, kind);
    }

    /// <summary>
    /// Mono samples from -1 to 1: those made in code, or the file decoded on the first call and kept.
    /// Empty when the file cannot be decoded. Any thread may call it; a second caller waits for the first.
    /// </summary>
    public float[] GetSamples() => samples.Value;

    /// <summary>Whether the samples are at hand, so that <see cref="GetSamples"/> returns at once.</summary>
    public bool SamplesReady => samples.IsValueCreated;
}
