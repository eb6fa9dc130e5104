using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>Counts the score line up to a new total, one run a tick, each with a pop and a light tap.</summary>
public sealed class ScoreCountUp
{
    private readonly HudManager hud;

    public ScoreCountUp(HudManager hud) => this.hud = hud;

    public IEnumerator<Wait> Run(int runs, int total)
    {
        var userBats = hud.GameManager.PlayerManager.playerTurn == PlayerTurn.BATTING;
        yield return Wait.ForSeconds(runs is 4 or 6 or 8 or 12 && userBats ? MatchTimeline.BoundaryCountUpDelay : MatchTimeline.CountUpDelay);
        if (runs == 0)
        {
            hud.ScoreText.Content = ScoreNumbers.Text(total);
            yield break;
        }

        for (var counter = 1; counter <= runs; counter++)
        {
            if (SoundManager.Instance is { } sound)
            {
                sound.PlayAudio(sound.PopUpClose_AudioClip);
            }

            hud.ScoreText.Content = ScoreNumbers.Text(total - runs + counter);
            hud.GameManager.VibrationManager.TriggerLightImpact();
            yield return Wait.ForSeconds(MatchTimeline.CountUpTick);
        }
    }
}
