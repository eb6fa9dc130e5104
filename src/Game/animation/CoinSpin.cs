using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>The toss coin turning over and over: its width follows a cosine, so it reads as a spin.</summary>
public sealed class CoinSpin : AnimatorController
{
    private const double TurnsPerSecond = 3;
    private double time;

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        time += deltaSeconds;
        var x = (float)Math.Abs(Math.Cos(time * TurnsPerSecond * Math.PI));
        animator.Transform.LocalScale = new Vector3(MathF.Max(0.06f, x), 1, 1);
    }
}
