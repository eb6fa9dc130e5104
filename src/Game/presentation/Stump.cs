using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>The stumps of the wicket sequence: when the ball reaches them they fall with a clatter and a groan, and stand again 4 s later.</summary>
public sealed class Stump : Component
{
    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (SoundManager.Instance is { } sound && GameManager.Instance is { } game)
        {
            sound.PlayAudio(sound.WicketStump_AudioClip);
            game.VibrationManager.TriggerHeavyImpact();
            sound.PlayAudio(sound.Crowd_Discourage_AudioClip);
        }

        GetComponent<Animator>()!.SetTrigger("Stump");
        StartRoutine(ResetAfterAWhile());
    }

    private IEnumerator<Wait> ResetAfterAWhile()
    {
        yield return Wait.ForSeconds(MatchTimeline.StumpsReset);
        GetComponent<Animator>()!.SetTrigger("Reset");
    }
}
