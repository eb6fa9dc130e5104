/*
 * Each Evaluate advances a clock that wraps at the period and overwrites the transform's X and Y
 * scale from it; triggers have no effect.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>Breathes an element's scale between 1 and a peak, to draw the eye to it.</summary>
public sealed class ScalePulse : AnimatorController
{
    private readonly float peak;
    private readonly double period;
    private double time;

    public ScalePulse(float peak = 1.12f, double period = 0.9)
    {
        this.peak = peak;
        this.period = period;
    }

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        time = (time + deltaSeconds) % period;
        // The cosine gives 1 at time 0, the peak at half the period (1.12 at 0.45 s by default)
        // and 1 again at the wrap, so the loop has no jump.
        var s = 1 + (peak - 1) * (float)(0.5 - 0.5 * Math.Cos(time / period * 2 * Math.PI));
        animator.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
