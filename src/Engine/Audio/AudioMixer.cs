namespace HandCricket.Engine;

/// <summary>
/// An output that mixes in software: every voice scaled by its source's volume and its kind's volume, the sum
/// through a <see cref="SoftLimiter"/>, so nothing clips whatever plays together. Loops wrap inside the mix,
/// without a gap. A host pulls sound with <see cref="Render"/> from its audio thread; the game's calls and
/// rendering share one lock, and neither allocates once a source has played.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    /// <summary>Voices that can sound at once, fading ones included; a request beyond that is dropped.</summary>
    public const int VoiceCapacity = 32;

    /// <summary>The level no sample of the mix passes (about -0.2 dBFS).</summary>
    public const float Ceiling = SoftLimiter.Ceiling;

    private const int Block = 256;
    private const double FadeSeconds = 0.005;

    private readonly Lock gate = new();
    private readonly MixerVoice[] voices = new MixerVoice[VoiceCapacity];
    private readonly float[] block = new float[Block];
    private readonly MixLevels levels = new();
    private readonly float rampSamples;
    private SoftLimiter limiter;
    private float peakBeforeLimiter;
    private float peakOut;

    /// <summary>A mixer producing mono samples at <paramref name="sampleRate"/> per second.</summary>
    public AudioMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        limiter = new SoftLimiter(sampleRate);
        rampSamples = (float)Math.Max(1.0, FadeSeconds * sampleRate);
    }

    /// <summary>Output samples per second.</summary>
    public int SampleRate { get; }

    /// <inheritdoc />
    public bool MasterMuted
    {
        get { lock (gate) { return levels.Muted; } }
        set { lock (gate) { levels.Muted = value; } }
    }

    /// <inheritdoc />
    public bool IsSilenced
    {
        get { lock (gate) { return levels.Silenced; } }
    }

    /// <inheritdoc />
    public float MasterVolume
    {
        get { lock (gate) { return levels.Master; } }
        set { lock (gate) { levels.Master = value; } }
    }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                var n = 0;
                for (var i = 0; i < voices.Length; i++)
                {
                    n += voices[i].Active ? 1 : 0;
                }

                return n;
            }
        }
    }

    /// <inheritdoc />
    public void HoldMute(object holder)
    {
        lock (gate)
        {
            levels.Hold(holder);
        }
    }

    /// <inheritdoc />
    public void ReleaseMute(object holder)
    {
        lock (gate)
        {
            levels.Release(holder);
        }
    }

    /// <inheritdoc />
    public float GetKindVolume(SoundKind kind)
    {
        lock (gate)
        {
            return levels.Kind(kind);
        }
    }

    /// <inheritdoc />
    public void SetKindVolume(SoundKind kind, float volume)
    {
        lock (gate)
        {
            levels.SetKind(kind, volume);
        }
    }

    /// <summary>Decodes the clip's samples on a pool thread; a play that comes first waits for them.</summary>
    public void Prepare(AudioClip clip)
    {
        if (clip.Length > 0 && !clip.SamplesReady)
        {
            _ = Task.Run(clip.GetSamples);
        }
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        var samples = clip.GetSamples();
        lock (gate)
        {
            FadeOut(source, mainOnly: true);
            Start(source, clip, samples, isMain: true, loop, volume);
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var samples = clip.GetSamples();
        lock (gate)
        {
            Start(source, clip, samples, isMain: false, loop: false, volume);
        }
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        lock (gate)
        {
            FadeOut(source, mainOnly: false);
        }
    }

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume)
    {
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                if (ReferenceEquals(voices[i].Owner, source) && !voices[i].Stopping)
                {
                    voices[i].Volume = AudioLevel.Clamp(volume);
                }
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples of the mix, each within ±<see cref="Ceiling"/>.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            for (var at = 0; at < output.Length; at += Block)
            {
                RenderBlock(output.Slice(at, Math.Min(Block, output.Length - at)));
            }
        }
    }

    /// <summary>
    /// The largest sample magnitudes since the last call: the sum of the voices before the limiter, and what
    /// left it. A sum over 1 is a moment the limiter saved from clipping.
    /// </summary>
    public (float BeforeLimiter, float Output) TakePeaks()
    {
        lock (gate)
        {
            var peaks = (peakBeforeLimiter, peakOut);
            peakBeforeLimiter = 0f;
            peakOut = 0f;
            return peaks;
        }
    }

    private void RenderBlock(Span<float> output)
    {
        var sum = block.AsSpan(0, output.Length);
        sum.Clear();
        for (var i = 0; i < voices.Length; i++)
        {
            ref var voice = ref voices[i];
            if (!voice.Active)
            {
                continue;
            }

            voice.GlideTo(voice.Stopping ? 0f : voice.Volume * levels.Gain(voice.Kind), rampSamples);
            if (!voice.MixInto(sum))
            {
                voice = default;
            }
        }

        for (var i = 0; i < sum.Length; i++)
        {
            // A clip made in code may hold a NaN; it costs one silent sample rather than the whole mix.
            var x = float.IsFinite(sum[i]) ? sum[i] : 0f;
            peakBeforeLimiter = MathF.Max(peakBeforeLimiter, MathF.Abs(x));
            var y = limiter.Process(x);
            peakOut = MathF.Max(peakOut, MathF.Abs(y));
            output[i] = y;
        }
    }

    private void Start(AudioSource source, AudioClip clip, float[] samples, bool isMain, bool loop, float volume)
    {
        if (samples.Length == 0 || clip.SampleRate <= 0)
        {
            return;
        }

        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active)
            {
                var level = AudioLevel.Clamp(volume);
                var gain = level * levels.Gain(clip.Kind);
                voices[i] = new MixerVoice
                {
                    Owner = source, IsMain = isMain, Samples = samples, Step = clip.SampleRate / (double)SampleRate,
                    Loop = loop, Kind = clip.Kind, Volume = level, Gain = gain, Target = gain,
                };
                return;
            }
        }
    }

    private void FadeOut(AudioSource source, bool mainOnly)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            ref var voice = ref voices[i];
            if (ReferenceEquals(voice.Owner, source) && (voice.IsMain || !mainOnly))
            {
                voice.Stopping = true;
                voice.Loop = false;
            }
        }
    }
}
