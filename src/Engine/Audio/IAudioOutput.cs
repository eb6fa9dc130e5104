namespace HandCricket.Engine;

/// <summary>
/// Where sound goes. The engine keeps the timing of every source itself; an output only makes it audible.
/// The default output is silent, and a host without a sound device keeps it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Silences everything the output plays while true, without stopping a voice or changing a volume, so
    /// that sound comes back where it would have been (a window that loses focus sets it).
    /// </summary>
    bool MasterMuted { get; set; }

    /// <summary>True while nothing is heard: <see cref="MasterMuted"/>, or a mute held by anyone.</summary>
    bool IsSilenced { get; }

    /// <summary>Loudness of everything the output plays, 0 to 1 (clamped); 1 by default.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Silences everything until <paramref name="holder"/> releases it. Each holder's mute is its own, so two that
    /// mute for a while (an advert covering the game, a window without focus) never undo each other, as saving and
    /// restoring <see cref="MasterMuted"/> would; holding twice counts once.
    /// </summary>
    void HoldMute(object holder);

    /// <summary>Ends <paramref name="holder"/>'s mute; the output sounds again once no one holds one and <see cref="MasterMuted"/> is off.</summary>
    void ReleaseMute(object holder);

    /// <summary>The volume of every clip of <paramref name="kind"/>, 0 to 1; 1 until set.</summary>
    float GetKindVolume(SoundKind kind);

    /// <summary>Sets the volume of every clip of <paramref name="kind"/> (clamped to 0..1), playing ones included.</summary>
    void SetKindVolume(SoundKind kind, float volume);

    /// <summary>
    /// Tells the output that <paramref name="clip"/> will be played, so that one which needs the samples can
    /// decode them ahead, off the game's thread, and no frame waits for a file.
    /// </summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> on a voice of <paramref name="source"/> (replacing what it played).</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops every voice of <paramref name="source"/>.</summary>
    void Stop(AudioSource source);

    /// <summary>Changes the volume of the source's voice.</summary>
    void SetVolume(AudioSource source, float volume);
}
