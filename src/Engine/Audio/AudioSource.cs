namespace HandCricket.Engine;

/// <summary>
/// Plays a clip. <see cref="IsPlaying"/> follows the clip's length in real time (sound is not slowed by the
/// time scale), with or without a sound device. A source stops when its object is deactivated.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private double oneShotEnd;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Start playing when the source is enabled (on wake and every activation).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Start again at the end of the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioLevel.Clamp(value);
            if (Awoken)
            {
                World.Audio.SetVolume(this, volume);
            }
        }
    }

    /// <summary>True while the clip plays (or a one-shot is still sounding).</summary>
    public bool IsPlaying => playing || Position < oneShotEnd;

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    private bool playing;

    /// <summary>Plays <see cref="Clip"/> from its start; does nothing without a clip or with one of zero length.</summary>
    public void Play()
    {
        if (Clip is null || Clip.Length <= 0 || !IsActiveAndEnabled)
        {
            return;
        }

        Position = 0;
        oneShotEnd = 0;
        playing = true;
        World.Audio.Play(this, Clip, Loop, volume);
    }

    /// <summary>Plays a clip once over what the source plays; it counts towards <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (clip.Length <= 0 || !IsActiveAndEnabled)
        {
            return;
        }

        if (!playing)
        {
            Position = 0;
        }

        oneShotEnd = Math.Max(oneShotEnd, Position + clip.Length);
        World.Audio.PlayOneShot(this, clip, volume);
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        var was = IsPlaying;
        playing = false;
        oneShotEnd = 0;
        Position = 0;
        if (was && Awoken)
        {
            World.Audio.Stop(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    internal void Advance(double realDelta)
    {
        if (!playing && Position >= oneShotEnd)
        {
            return;
        }

        Position += realDelta;
        if (!playing || Clip is null)
        {
            return;
        }

        if (Position >= Clip.Length)
        {
            if (Loop)
            {
                Position %= Clip.Length;
                oneShotEnd = 0;
            }
            else
            {
                playing = false;
            }
        }
    }
}
