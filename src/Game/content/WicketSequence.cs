using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Content;

/// <summary>
/// The wicket sequence: the ball comes down the pitch, beats the bat and crashes into the stumps, whose trigger
/// volume knocks them over. The camera watches side-on from square of the wicket.
/// </summary>
public sealed class WicketSequence : CutSceneSequence
{
    private const float BounceTime = 0.6f;
    private const float HitTime = 1.15f;

    public Animator? Stumps;
    public Vector3 Release = new(-0.4f, 2.1f, -10.5f);
    public Vector3 Bounce = new(0.05f, 0.05f, 2.8f);
    public Vector3 StumpsAt = new(0, 0.42f, 7.9f);

    private bool bounced;

    protected override void Begin()
    {
        bounced = false;
        // A wicket shown before may have left the stumps lying down; every sequence starts with them standing.
        Stumps?.SetTrigger("Reset");
    }

    protected override void Place(float t)
    {
        var ball = Ball;
        if (ball is not null)
        {
            ball.Transform.LocalPosition = BallAt(t);
            if (!bounced && t >= BounceTime)
            {
                bounced = true;
                ball.GetComponent<BallAudioCalls>()?.BallHitGround();
            }
        }

        if (SequenceCam is null)
        {
            return;
        }

        var push = SequenceCamera.Ease(t / 3.5f);
        var eye = Vector3.Lerp(new Vector3(4.2f, 1.3f, 5.2f), new Vector3(2.6f, 0.9f, 7.0f), push);
        SequenceCamera.Aim(SequenceCam, eye, new Vector3(0.2f, 0.6f, 7.2f));
    }

    private Vector3 BallAt(float t)
    {
        if (t < BounceTime)
        {
            var u = t / BounceTime;
            var p = Vector3.Lerp(Release, Bounce, u);
            return p with { Y = Release.Y * (1 - u) * (1 - u) + Bounce.Y };
        }

        if (t < HitTime)
        {
            // Low after the bounce, under the swinging bat, straight at the stumps.
            var u = (t - BounceTime) / (HitTime - BounceTime);
            var p = Vector3.Lerp(Bounce, StumpsAt, u);
            return p with { Y = Bounce.Y + (StumpsAt.Y - Bounce.Y) * u + 0.35f * MathF.Sin(u * MathF.PI) };
        }

        // Deflected off the stumps, it slows to a stop on the ground nearby, staying in the stumps' volume for a moment.
        var d = Math.Min(1, (t - HitTime) / 1.5f);
        var ease = 1 - (1 - d) * (1 - d);
        return StumpsAt + new Vector3(1.1f * ease, -0.34f * ease, 0.9f * ease);
    }

}
