using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// Sweeps a needle slider across its six slots in one of three patterns, chosen by the triggers "Move1",
/// "Move2" and "Move3": a steady glide, a quicker swing that lingers at the ends, and a restless pattern that
/// speeds up and slows down. A new trigger changes the pattern without making the needle jump.
/// </summary>
public sealed class NeedleSweep : AnimatorController
{
    private readonly Slider slider;
    private int pattern = 1;
    private double phase;

    public NeedleSweep(Slider slider) => this.slider = slider;

    /// <summary>The pattern now playing, 1 to 3.</summary>
    public int Pattern => pattern;

    public override void OnTrigger(Animator animator, string trigger)
    {
        pattern = trigger switch
        {
            "Move2" => 2,
            "Move3" => 3,
            "Move1" => 1,
            _ => pattern,
        };
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        // One phase unit is a sweep from the first slot to the last and back.
        phase += deltaSeconds * animator.Speed * pattern switch { 2 => 0.62, 3 => 0.5, _ => 0.42 };
        phase -= Math.Floor(phase);
        var t = pattern switch
        {
            2 => 0.5 - 0.5 * Math.Cos(phase * 2 * Math.PI),
            3 => Restless(phase),
            _ => phase < 0.5 ? phase * 2 : 2 - phase * 2,
        };
        slider.NormalizedValue = (float)(0.005 + 0.99 * t);
    }

    private static double Restless(double p)
    {
        var tri = p < 0.5 ? p * 2 : 2 - p * 2;
        var warped = tri + 0.12 * Math.Sin(p * 6 * Math.PI);
        return Math.Clamp(warped, 0, 1);
    }
}
