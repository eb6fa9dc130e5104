using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>Counts the score line up to a new total, one run a tick, each with a pop and a light tap.</summary>
public sealed class ScoreCountUp : RoutineSteps
{
    private readonly HudManager hud;
    private int runs;
    private int total;
    private int counter;

    public ScoreCountUp(HudManager hud) => this.hud = hud;

    /// <summary>Sets the runs to count and the total they reach; then start the steps.</summary>
    public ScoreCountUp For(int runs, int total)
    {
        this.runs = runs;
        this.total = total;
        return this;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                var userBats = hud.GameManager.PlayerManager.playerTurn == PlayerTurn.BATTING;
                return Yield(Wait.ForSeconds(runs is 4 or 6 or 8 or 12 && userBats ? MatchTimeline.BoundaryCountUpDelay : MatchTimeline.CountUpDelay), 1);
            case 1:
                if (runs == 0)
                {
                    hud.ScoreText.Content = ScoreNumbers.Text(total);
                    return Finish();
                }

                counter = 1;
                return Tick();
            case 2:
                counter++;
                return counter <= runs ? Tick() : Finish();
            default:
                return Finish();
        }
    }

    private bool Tick()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.PlayAudio(sound.PopUpClose_AudioClip);
        }

        hud.ScoreText.Content = ScoreNumbers.Text(total - runs + counter);
        hud.GameManager.VibrationManager.TriggerLightImpact();
        return Yield(Wait.ForSeconds(MatchTimeline.CountUpTick), 2);
    }
}
