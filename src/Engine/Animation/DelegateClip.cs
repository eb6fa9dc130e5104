namespace HandCricket.Engine;

/// <summary>A clip whose pose is given by a function of the animator and the time into the clip.</summary>
public sealed class DelegateClip : AnimationClip
{
    private readonly Action<Animator, double> sample;

    /// <summary>Creates a clip; <paramref name="sample"/> is built once and reused every frame.</summary>
    public DelegateClip(string name, double length, bool loop, Action<Animator, double> sample)
        : base(name, length, loop) => this.sample = sample;

    /// <inheritdoc />
    public override void Sample(Animator animator, double time) => sample(animator, time);
}
