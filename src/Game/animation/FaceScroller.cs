using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// Spins a column of face pictures downwards through a window, wrapping at the foot, faster or slower with the
/// animator's "Speed". Like a slot machine's reel, a face flattens as it rolls towards the window's top or foot
/// and fades, so no part of it ever shows outside the window.
/// </summary>
public sealed class FaceScroller : AnimatorController
{
    private const float PixelsPerSecond = 1400;

    private readonly GameObject content;
    private readonly float spacing;
    private readonly Vector2 faceSize;
    private float offset;

    /// <param name="content">The column: it fills the window, and each child is one face.</param>
    public FaceScroller(GameObject content, float spacing, Vector2 faceSize)
    {
        this.content = content;
        this.spacing = spacing;
        this.faceSize = faceSize;
    }

    public override void OnTrigger(Animator animator, string trigger)
    {
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        var count = content.ChildCount;
        if (count == 0)
        {
            return;
        }

        var span = spacing * count;
        var halfWindow = content.GetComponent<UiRect>() is { } window ? window.CanvasRect.Height / 2 : faceSize.Y / 2;
        offset = (offset + (float)deltaSeconds * PixelsPerSecond * animator.GetFloat("Speed")) % span;
        for (var i = 0; i < count; i++)
        {
            var face = content.GetChild(i);
            var y = ((i * spacing + offset) % span) - span / 2 + spacing / 2;
            var rect = face.GetComponent<UiRect>();
            if (rect is not null)
            {
                rect.Position = new Vector2(0, y);
                // Its top and foot keep inside the window: at the edge the face is flat.
                var height = Math.Clamp(2 * (halfWindow - MathF.Abs(y)), 0f, faceSize.Y);
                rect.Size = new Vector2(faceSize.X, height);
            }

            if (face.GetComponent<Image>() is { } image)
            {
                var fade = Math.Clamp(1 - MathF.Abs(y) / (spacing * 0.55f), 0f, 1f);
                image.Color = image.Color.WithAlpha((byte)(255 * fade));
            }
        }
    }
}
