using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>A free card turning face up: it grows out of its edge, overshoots a little, and reports once it is shown.</summary>
public sealed class CardReveal : AnimatorController
{
    private const double Duration = 0.6;
    private readonly Action revealed;
    private double time;
    private bool reported;

    public CardReveal(Action revealed) => this.revealed = revealed;

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        time = Math.Min(Duration, time + deltaSeconds);
        var t = (float)(time / Duration);
        var x = t < 0.8f ? t / 0.8f * 1.08f : 1.08f - (t - 0.8f) / 0.2f * 0.08f;
        animator.Transform.LocalScale = new Vector3(MathF.Max(0.02f, x), 1, 1);
        if (time >= Duration && !reported)
        {
            reported = true;
            revealed();
        }
    }
}
