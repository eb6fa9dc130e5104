namespace HandCricket.Engine;

/// <summary>
/// A controller that plays one clip at a time: a trigger with a clip of the same name starts it from its
/// beginning; other triggers are ignored. Starts with its default clip.
/// </summary>
public sealed class ClipController : AnimatorController
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal);

    /// <summary>Creates a controller; the first clip is the default one.</summary>
    public ClipController(params AnimationClip[] clips)
    {
        foreach (var clip in clips)
        {
            this.clips[clip.Name] = clip;
        }

        Current = clips.Length > 0 ? clips[0] : null;
    }

    /// <summary>The clip playing now.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public double Time { get; private set; }

    /// <summary>Lets another trigger name start a clip, for animators driven by callers that spell it differently.</summary>
    public ClipController Alias(string trigger, string clipName)
    {
        aliases[trigger] = clipName;
        return this;
    }

    /// <summary>Switches to a clip by name (or alias) at its start; unknown names are ignored.</summary>
    public void Play(string name)
    {
        if (aliases.TryGetValue(name, out var aliased))
        {
            name = aliased;
        }

        if (clips.TryGetValue(name, out var clip))
        {
            Current = clip;
            Time = 0;
        }
    }

    /// <inheritdoc />
    public override void OnTrigger(Animator animator, string trigger) => Play(trigger);

    /// <inheritdoc />
    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        var clip = Current;
        if (clip is null)
        {
            return;
        }

        Time += deltaSeconds * animator.Speed;
        if (clip.Loop && clip.Length > 0)
        {
            Time %= clip.Length;
        }
        else if (Time >= clip.Length && clip.Next is not null && clips.TryGetValue(clip.Next, out var next))
        {
            clip.Sample(animator, clip.Length);
            Current = next;
            Time = 0;
            clip = next;
        }

        clip.Sample(animator, clip.Loop ? Time : Math.Min(Time, clip.Length));
    }
}
