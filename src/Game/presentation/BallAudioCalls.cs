using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>Turns the ball animations' events (the ball hits the ground, the ball hits the bat) into sounds.</summary>
public sealed class BallAudioCalls : Component
{
    public void BallHitGround()
    {
        if (SoundManager.Instance is { } sound && GameManager.Instance is not null)
        {
            sound.PlayAudio(sound.BallHitGround_AudioClip);
        }
    }

    public void BallHitBat()
    {
        if (SoundManager.Instance is { } sound && GameManager.Instance is { } game)
        {
            sound.PlayAudio(sound.BatShot_AudioClip);
            sound.PlayAudio(sound.Crowd_Encourage_AudioClip);
            game.VibrationManager.TriggerHeavyImpact();
        }
    }
}
