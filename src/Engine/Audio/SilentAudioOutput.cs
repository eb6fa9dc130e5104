namespace HandCricket.Engine;

/// <summary>An output that plays nothing: for tests, headless runs and machines without a sound card.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>Clips started so far, one-shots included; tests read it.</summary>
    public int PlayCount { get; private set; }

    private float masterVolume = 1f;

    /// <inheritdoc />
    public bool MasterMuted { get; set; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevel.Clamp(value);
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
