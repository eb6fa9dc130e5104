namespace HandCricket.Engine;

/// <summary>
/// Keeps a mixed signal under full scale. A peak limiter pulls the gain down within about a millisecond when
/// the sum passes <see cref="Threshold"/> and lets it recover over a fifth of a second, so stacked clips duck
/// together instead of distorting; the short overshoot its attack lets through meets a soft knee that bends
/// towards <see cref="Ceiling"/> and never passes it.
/// </summary>
internal struct SoftLimiter
{
    /// <summary>Where limiting starts: -1 dBFS.</summary>
    public const float Threshold = 0.891f;

    /// <summary>The level no output sample passes: about -0.2 dBFS, room for the device's own conversion.</summary>
    public const float Ceiling = 0.98f;

    private const float KneeRange = Ceiling - Threshold;

    private readonly float attack;
    private readonly float release;
    private float gain;

    public SoftLimiter(int sampleRate)
    {
        attack = 1f - MathF.Exp(-1f / (0.001f * sampleRate));
        release = 1f - MathF.Exp(-1f / (0.2f * sampleRate));
        gain = 1f;
    }

    /// <summary>The gain applied to the last sample: 1 when the limiter is idle.</summary>
    public readonly float Gain => gain;

    public float Process(float x)
    {
        var level = MathF.Abs(x);
        var wanted = level > Threshold ? Threshold / level : 1f;
        gain += (wanted - gain) * (wanted < gain ? attack : release);
        var y = x * gain;
        var magnitude = MathF.Abs(y);
        if (magnitude <= Threshold)
        {
            return y;
        }

        var bent = Threshold + KneeRange * MathF.Tanh((magnitude - Threshold) / KneeRange);
        return y < 0 ? -bent : bent;
    }
}
