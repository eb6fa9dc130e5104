namespace HandCricket.Engine;

/// <summary>The code behind an <see cref="Animator"/>: reacts to triggers and drives properties every frame.</summary>
public abstract class AnimatorController
{
    /// <summary>Called when a trigger is consumed, during the animator's evaluation.</summary>
    public abstract void OnTrigger(Animator animator, string trigger);

    /// <summary>Advances the animation by <paramref name="deltaSeconds"/> and writes what it drives.</summary>
    public abstract void Evaluate(Animator animator, double deltaSeconds);
}
