using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// Flies the airplane prop across the sky from left to right and round again, bobbing gently. The animator's
/// "speedMultiplayer" parameter scales its speed, so 0.5 makes it drift at half speed once the match is on.
/// </summary>
public sealed class AirplaneFlight : AnimatorController
{
    public const string SpeedParameter = "speedMultiplayer";

    private readonly Vector3 from;
    private readonly Vector3 to;
    private readonly double crossingSeconds;
    private double phase;

    public AirplaneFlight(Vector3 from, Vector3 to, double crossingSeconds, double startPhase = 0)
    {
        this.from = from;
        this.to = to;
        this.crossingSeconds = crossingSeconds;
        phase = startPhase;
    }

    /// <summary>How far along the crossing the airplane is, 0 to 1.</summary>
    public double Phase => phase;

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        phase += deltaSeconds * animator.GetFloat(SpeedParameter) / crossingSeconds;
        phase -= Math.Floor(phase);
        var t = (float)phase;
        var bob = MathF.Sin(t * MathF.Tau * 3) * 0.35f;
        animator.Transform.LocalPosition = Vector3.Lerp(from, to, t) + new Vector3(0, bob, 0);
        animator.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, MathF.Cos(t * MathF.Tau * 3) * 0.08f);
    }
}
