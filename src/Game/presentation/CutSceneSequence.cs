using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Presentation;

/// <summary>
/// Base of the cut-scene sequences: each showing starts from time 0 with the ball in play and the match's own
/// cricketers out of the shot, places ball and camera every frame of game time, and puts the cricketers back
/// when the sequence is hidden.
/// </summary>
public abstract class CutSceneSequence : Component
{
    public Camera? SequenceCam;
    public GameObject? Ball;
    public GameObject[] HiddenWhilePlaying = Array.Empty<GameObject>();

    /// <summary>Where the batting end's stumps stand; the sequences are laid out around it.</summary>
    public Vector3 Stumps;

    private bool othersHidden;
    private bool bounced;

    /// <summary>Seconds of game time since the sequence was shown.</summary>
    protected float Elapsed { get; private set; }

    protected sealed override void OnEnable()
    {
        Elapsed = 0;
        bounced = false;
        Begin();
        Ball?.SetActive(true);
        SetOthersVisible(false);
        Place(0);
    }

    protected sealed override void OnDisable() => SetOthersVisible(true);

    protected sealed override void Update()
    {
        Elapsed += (float)World.Time.DeltaTime;
        Place(Elapsed);
    }

    /// <summary>Resets what the sequence keeps between showings.</summary>
    protected abstract void Begin();

    /// <summary>Seconds into the sequence at which the delivery pitches.</summary>
    protected abstract float BounceTime { get; }

    /// <summary>Aims the cut-scene camera from and at points given relative to the stumps.</summary>
    protected void Aim(Vector3 eye, Vector3 look)
    {
        if (SequenceCam is not null)
        {
            SequenceCamera.Aim(SequenceCam, Stumps + eye, Stumps + look);
        }
    }

    /// <summary>The delivery: from the bowler's hand down to the bounce, <paramref name="t"/> of <paramref name="bounceTime"/> seconds.</summary>
    protected static Vector3 Delivery(Vector3 release, Vector3 bounce, float t, float bounceTime)
    {
        var u = t / bounceTime;
        var p = Vector3.Lerp(release, bounce, u);
        return p with { Y = release.Y * (1 - u) * (1 - u) + bounce.Y };
    }

    /// <summary>A short hop from <paramref name="from"/> to <paramref name="to"/>: a straight line lifted by a sine bump of <paramref name="height"/>.</summary>
    protected static Vector3 Hop(Vector3 from, Vector3 to, float u, float height)
    {
        var p = Vector3.Lerp(from, to, u);
        return p with { Y = p.Y + height * MathF.Sin(u * MathF.PI) };
    }

    /// <summary>Where the ball is, relative to the stumps, <paramref name="t"/> seconds into the sequence.</summary>
    protected abstract Vector3 BallAt(float t);

    /// <summary>Moves the camera (and anything else the sequence drives) for <paramref name="t"/> seconds in.</summary>
    protected abstract void Follow(float t);

    private void Place(float t)
    {
        var ball = Ball;
        if (ball is not null)
        {
            ball.Transform.LocalPosition = Stumps + BallAt(t);
            if (!bounced && t >= BounceTime)
            {
                bounced = true;
                ball.GetComponent<BallAudioCalls>()?.BallHitGround();
            }
        }

        Follow(t);
    }

    private void SetOthersVisible(bool visible)
    {
        if (visible != othersHidden)
        {
            return;
        }

        othersHidden = !visible;
        for (var i = 0; i < HiddenWhilePlaying.Length; i++)
        {
            HiddenWhilePlaying[i].SetActive(visible);
        }
    }
}
