namespace HandCricket.Engine;

/// <summary>An output that plays nothing: for tests, headless runs and machines without a sound card.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly MixLevels levels = new();

    /// <summary>Clips started so far, one-shots included; tests read it.</summary>
    public int PlayCount { get; private set; }

    /// <inheritdoc />
    public bool MasterMuted
    {
        get => levels.Muted;
        set => levels.Muted = value;
    }

    /// <inheritdoc />
    public bool IsSilenced => levels.Silenced;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => levels.Master;
        set => levels.Master = value;
    }

    /// <inheritdoc />
    public void HoldMute(object holder) => levels.Hold(holder);

    /// <inheritdoc />
    public void ReleaseMute(object holder) => levels.Release(holder);

    /// <inheritdoc />
    public float GetKindVolume(SoundKind kind) => levels.Kind(kind);

    /// <inheritdoc />
    public void SetKindVolume(SoundKind kind, float volume) => levels.SetKind(kind, volume);

    /// <summary>A silent output needs no samples, so a clip is never decoded here.</summary>
    public void Prepare(AudioClip clip)
    {
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => PlayCount++;

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => PlayCount++;

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
    }

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume)
    {
    }
}
