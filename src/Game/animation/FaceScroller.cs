using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// Spins a column of face pictures downwards through a window, wrapping at the foot, faster or slower with the
/// animator's "Speed"; faces fade out towards the window's edges, so nothing shows outside it.
/// </summary>
public sealed class FaceScroller : AnimatorController
{
    private const float PixelsPerSecond = 1400;

    private readonly GameObject content;
    private readonly float spacing;
    private float offset;

    public FaceScroller(GameObject content, float spacing)
    {
        this.content = content;
        this.spacing = spacing;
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
        offset = (offset + (float)deltaSeconds * PixelsPerSecond * animator.GetFloat("Speed")) % span;
        for (var i = 0; i < count; i++)
        {
            var face = content.GetChild(i);
            var y = ((i * spacing + offset) % span) - span / 2 + spacing / 2;
            var rect = face.GetComponent<UiRect>();
            if (rect is not null)
            {
                rect.Position = new Vector2(0, y);
            }

            if (face.GetComponent<Image>() is { } image)
            {
                var fade = Math.Clamp(1 - MathF.Abs(y) / (spacing * 0.55f), 0f, 1f);
                image.Color = image.Color.WithAlpha((byte)(255 * fade));
            }
        }
    }
}
