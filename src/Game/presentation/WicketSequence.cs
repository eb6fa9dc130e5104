using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Presentation;

/// <summary>
/// The wicket sequence: the ball comes down the pitch, beats the bat and crashes into the stumps, whose trigger
/// volume knocks them over. The camera watches side-on from square of the wicket.
/// </summary>
public sealed class WicketSequence : CutSceneSequence
{
    // The ball is in the stumps well before the "OUT" banner, which comes a second after the ball is resolved.
    private const float BounceAt = 0.45f;
    private const float HitTime = 0.85f;

    public Animator? StumpsAnimator;
    // Relative to the stumps: the bowler's release, the bounce, and the point of the stumps the ball hits.
    public Vector3 Release = new(-0.4f, 2.1f, -16.2f);
    public Vector3 Bounce = new(0.05f, 0.05f, -5.15f);
    public Vector3 StumpsAt = new(0, 0.42f, -0.05f);


    protected override float BounceTime => BounceAt;

    // A wicket shown before may have left the stumps lying down; every sequence starts with them standing.
    protected override void Begin() => StumpsAnimator?.SetTrigger("Reset");

    // Square of the wicket and far enough out that batter and stumps stand side by side in the narrow frame,
    // below the banner's band in the upper part of the screen; a slow push-in while the stumps go over.
    protected override void Follow(float t)
    {
        var push = SequenceCamera.Ease(t / 3.5f);
        var eye = Vector3.Lerp(new Vector3(8.2f, 1.5f, -0.7f), new Vector3(7.0f, 1.4f, -0.6f), push);
        Aim(eye, new Vector3(0, 1.35f, -0.5f));
    }

    protected override Vector3 BallAt(float t)
    {
        if (t < BounceAt)
        {
            return Delivery(Release, Bounce, t, BounceAt);
        }

        if (t < HitTime)
        {
            // Low after the bounce, under the swinging bat, straight at the stumps.
            return Hop(Bounce, StumpsAt, (t - BounceAt) / (HitTime - BounceAt), 0.35f);
        }

        // Deflected off the stumps, it slows to a stop on the ground nearby, staying in the stumps' volume for a moment.
        var d = Math.Min(1, (t - HitTime) / 1.5f);
        var ease = 1 - (1 - d) * (1 - d);
        return StumpsAt + new Vector3(1.1f * ease, -0.34f * ease, 0.9f * ease);
    }

}
