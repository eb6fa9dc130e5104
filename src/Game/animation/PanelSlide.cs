/*
 * Eases a panel from wherever it stands when a trigger arrives to the position that trigger picks,
 * writing the position on every Evaluate.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>Slides a UI panel between a hidden and a shown position on "MoveDown" and "MoveUp", easing out.</summary>
public sealed class PanelSlide : AnimatorController
{
    private readonly UiRect rect;
    private readonly Vector2 hidden;
    private readonly Vector2 shown;
    private readonly double seconds;
    private Vector2 from;
    private Vector2 to;
    private double elapsed;

    public PanelSlide(UiRect rect, Vector2 hidden, Vector2 shown, double seconds = 0.35)
    {
        this.rect = rect;
        this.hidden = hidden;
        this.shown = shown;
        this.seconds = seconds;
        from = to = hidden;
        // With both ends at hidden and the time already used up, Evaluate holds the panel still
        // until a trigger.
        elapsed = seconds;
        rect.Position = hidden;
    }

    public override void OnTrigger(Animator animator, string trigger)
    {
        var target = trigger switch
        {
            "MoveDown" => shown,
            "MoveUp" => hidden,
            _ => to,
        };
        // Starting from the current position lets a slide reverse midway without a jump, though it
        // still takes the full time.
        from = rect.Position;
        to = target;
        elapsed = 0;
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        elapsed = Math.Min(seconds, elapsed + deltaSeconds);
        var t = (float)(elapsed / seconds);
        // Cubic ease-out: at t = 0.5 it gives 1 - 0.125 = 0.875 of the way.
        var eased = 1 - (1 - t) * (1 - t) * (1 - t);
        rect.Position = Vector2.Lerp(from, to, eased);
    }
}
