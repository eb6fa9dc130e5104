/*
 * Runs the scale along a triangle wave whose period is twice the duration, overwriting it on every
 * Evaluate.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>A linear scale tween from the element's own scale to a target and back, without end.</summary>
public sealed class PingPongScale : AnimatorController
{
    private readonly Vector3 target;
    private readonly double duration;
    private Vector3? start;
    private double time;

    public PingPongScale(Vector3 target, double duration)
    {
        this.target = target;
        this.duration = duration;
    }

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        // Captured only once, on the first Evaluate, so the tween's own writes never shift its
        // starting point.
        start ??= animator.Transform.LocalScale;
        time = (time + deltaSeconds) % (2 * duration);
        // The second half runs backwards: with duration 2, time 3 gives 2 - 1.5 = 0.5.
        var t = (float)(time <= duration ? time / duration : 2 - time / duration);
        animator.Transform.LocalScale = Vector3.Lerp(start.Value, target, t);
    }
}
