using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>
/// Makes the score pop-up glide in a straight line from a start marker to an end marker each time it is shown.
/// For UI elements the positions are canvas positions (reference pixels); for 3D objects, world positions.
/// </summary>
public sealed class ScoreImageSpawner : Component
{
    private const float ArrivedSquared = 1e-10f;

    public GameObject? startPosition;
    public GameObject? endPosition;
    public float speed = 1;
    public float startTime;
    public float journeyLength;
    public bool ContinueLerp;

    protected override void OnEnable()
    {
        if (startPosition is null || endPosition is null)
        {
            return;
        }

        MoveTo(PositionOf(startPosition));
        startTime = (float)World.Time.GameTime;
        journeyLength = Vector3.Distance(PositionOf(startPosition), PositionOf(endPosition));
        ContinueLerp = true;
    }

    protected override void Update()
    {
        if (!ContinueLerp || startPosition is null || endPosition is null)
        {
            return;
        }

        var from = PositionOf(startPosition);
        var to = PositionOf(endPosition);
        var fraction = journeyLength > 0 ? ((float)World.Time.GameTime - startTime) * speed / journeyLength : 1;
        var now = Vector3.Lerp(from, to, Math.Clamp(fraction, 0, 1));
        MoveTo(now);
        if (Vector3.DistanceSquared(now, to) < ArrivedSquared)
        {
            ContinueLerp = false;
        }
    }

    /// <summary>Where the glide stands now.</summary>
    public Vector3 CurrentPosition => PositionOf(GameObject);

    private static Vector3 PositionOf(GameObject o)
    {
        var rect = o.GetComponent<UiRect>();
        return rect is null ? o.Transform.Position : new Vector3(rect.CanvasRect.Center, 0);
    }

    private void MoveTo(Vector3 target)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            Transform.Position = target;
            return;
        }

        // Shift the element by the difference between where its centre is and where it should be.
        var centre = rect.CanvasRect.Center;
        rect.Position += new Vector2(target.X - centre.X, target.Y - centre.Y);
    }
}
