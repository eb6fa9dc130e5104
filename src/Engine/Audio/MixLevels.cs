namespace HandCricket.Engine;

/// <summary>The master volume and mute and the volume of each <see cref="SoundKind"/>, as every output keeps them.</summary>
internal sealed class MixLevels
{
    private readonly float[] kinds = [1f, 1f, 1f, 1f];
    private readonly List<object> holders = new();
    private float master = 1f;

    public bool Muted { get; set; }

    /// <summary>Muted by the master switch or by any holder.</summary>
    public bool Silenced => Muted || holders.Count > 0;

    public void Hold(object holder)
    {
        if (!holders.Contains(holder))
        {
            holders.Add(holder);
        }
    }

    public void Release(object holder) => holders.Remove(holder);

    public float Master
    {
        get => master;
        set => master = AudioLevel.Clamp(value);
    }

    public float Kind(SoundKind kind) => kinds[Index(kind)];

    public void SetKind(SoundKind kind, float volume) => kinds[Index(kind)] = AudioLevel.Clamp(volume);

    /// <summary>What a voice of <paramref name="kind"/> is multiplied by on its way out.</summary>
    public float Gain(SoundKind kind) => Silenced ? 0f : master * kinds[Index(kind)];

    private static int Index(SoundKind kind) =>
        (uint)kind < 4 ? (int)kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a sound kind");
}
