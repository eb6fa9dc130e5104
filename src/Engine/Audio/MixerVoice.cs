namespace HandCricket.Engine;

/// <summary>One clip sounding in the <see cref="AudioMixer"/>: where it is, how loud, and who started it.</summary>
internal struct MixerVoice
{
    /// <summary>The source that started it; null for a free voice.</summary>
    public AudioSource? Owner;

    /// <summary>The source's main voice (replaced by its next Play) rather than a one-shot laid over it.</summary>
    public bool IsMain;

    public float[] Samples;

    /// <summary>Read position in clip samples; fractional, since the clip's rate may differ from the output's.</summary>
    public double Position;

    /// <summary>Clip samples per output sample.</summary>
    public double Step;

    public bool Loop;

    public SoundKind Kind;

    /// <summary>The source's volume.</summary>
    public float Volume;

    /// <summary>The gain applied now; it glides towards <see cref="Target"/> so that no change clicks.</summary>
    public float Gain;

    /// <summary>The gain the voice is gliding to.</summary>
    public float Target;

    /// <summary>How far the gain moves a sample until it reaches <see cref="Target"/>.</summary>
    public float RampStep;

    /// <summary>Fading out, to be freed once silent.</summary>
    public bool Stopping;

    public readonly bool Active => Owner is not null;

    /// <summary>Sets the gain to glide to over <paramref name="rampSamples"/> samples, whatever the distance.</summary>
    public void GlideTo(float target, float rampSamples)
    {
        if (target != Target)
        {
            Target = target;
            RampStep = MathF.Abs(target - Gain) / rampSamples;
        }
    }

    /// <summary>
    /// Adds <paramref name="output"/>.Length samples of this voice to <paramref name="output"/>. Returns false
    /// once the voice has nothing more to give (its clip ended, or its fade reached silence).
    /// </summary>
    public bool MixInto(Span<float> output)
    {
        var target = Target;
        var step = RampStep;
        var samples = Samples;
        var length = samples.Length;
        var gain = Gain;
        var position = Position;
        var alive = true;
        for (var i = 0; i < output.Length; i++)
        {
            var index = (int)position;
            if (index >= length)
            {
                if (!Loop)
                {
                    alive = false;
                    break;
                }

                position %= length;
                index = (int)position;
            }

            gain = gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            var next = index + 1 < length ? samples[index + 1] : Loop ? samples[0] : 0f;
            var a = samples[index];
            output[i] += (a + (next - a) * (float)(position - index)) * gain;
            position += Step;
        }

        Position = position;
        Gain = gain;
        return alive && !(Stopping && gain <= 0f);
    }
}
