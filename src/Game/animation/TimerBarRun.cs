using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>Runs the user's timer bar down from full to empty over the time limit; "Reset" fills it again.</summary>
public sealed class TimerBarRun : AnimatorController
{
    private readonly Slider slider;
    private readonly double seconds;
    private double elapsed;

    public TimerBarRun(Slider slider, double seconds)
    {
        this.slider = slider;
        this.seconds = seconds;
    }

    public override void OnTrigger(Animator animator, string trigger)
    {
        if (trigger == "Reset")
        {
            elapsed = 0;
        }
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        elapsed = Math.Min(seconds, elapsed + deltaSeconds);
        slider.NormalizedValue = (float)(1 - elapsed / seconds);
    }
}
