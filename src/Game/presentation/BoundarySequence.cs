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

        // Behind the batter until the hit, then a rising shot that follows the ball over the ground.
        var follow = SequenceCamera.Ease((t - ContactTime) / 1.2f);
        var eye = Vector3.Lerp(new Vector3(1.7f, 2.0f, 3.65f), new Vector3(3.2f, 4.2f, 4.55f), follow);
        var look = Vector3.Lerp(new Vector3(0, 1.0f, -5.45f), BallAt(Math.Max(t, ContactTime)), follow);
        Aim(eye, look);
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
