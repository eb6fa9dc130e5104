using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Presentation;

/// <summary>
/// The boundary sequence: the ball comes down the pitch, bounces, is struck by the batter and sails away over
/// the ground while the camera follows it up. Shown for its 4 s by the cut scene manager.
/// </summary>
public sealed class BoundarySequence : CutSceneSequence
{
    private const float ContactTime = 0.95f;
    private const float BounceAt = 0.55f;
    private const float ChaseLag = 0.3f;

    // Laid out relative to the batting end's stumps: the bowler's release, the bounce, the bat, the landing.
    public Vector3 Release = new(-0.4f, 2.1f, -16.2f);
    public Vector3 Bounce = new(0.1f, 0.05f, -4.9f);
    public Vector3 Contact = new(0.55f, 0.75f, -1.55f);
    public Vector3 Landing = new(-9f, 0.2f, -44f);

    private bool struck;

    protected override float BounceTime => BounceAt;

    protected override void Begin() => struck = false;

    protected override void Follow(float t)
    {
        if (!struck && t >= ContactTime)
        {
            struck = true;
            Ball?.GetComponent<BallAudioCalls>()?.BallHitBat();
        }

        // Up to the strike: over the batter's shoulder, batter low in the frame and the delivery coming at him.
        // After it: the camera chases the ball a few metres behind it, so the flight over the field to the rope
        // stays in the middle of the shot.
        var shoulderEye = new Vector3(2.3f, 2.3f, 4.4f);
        var shoulderLook = new Vector3(-0.1f, 0.9f, -4.5f);
        if (t < ContactTime)
        {
            Aim(shoulderEye, shoulderLook);
            return;
        }

        var chase = SequenceCamera.Ease((t - ContactTime) / 0.7f);
        var ball = BallAt(t);
        var behind = BallAt(Math.Max(ContactTime, t - ChaseLag));
        var heading = Vector3.Normalize((Landing - Contact) with { Y = 0 });
        var chaseEye = behind - heading * 3.2f + new Vector3(0.9f, 1.3f, 0);
        Aim(Vector3.Lerp(shoulderEye, chaseEye, chase), Vector3.Lerp(shoulderLook, ball, SequenceCamera.Ease((t - ContactTime) / 0.25f)));
    }

    protected override Vector3 BallAt(float t)
    {
        if (t < BounceAt)
        {
            return Delivery(Release, Bounce, t, BounceAt);
        }

        if (t < ContactTime)
        {
            return Hop(Bounce, Contact, (t - BounceAt) / (ContactTime - BounceAt), 0.5f);
        }

        // A long lofted flight: straight along the ground plane, a parabola in height.
        var f = Math.Min(1, (t - ContactTime) / 2.6f);
        var flat = Vector3.Lerp(Contact, Landing, f);
        return flat with { Y = Contact.Y + (Landing.Y - Contact.Y) * f + 16f * f * (1 - f) };
    }

}
