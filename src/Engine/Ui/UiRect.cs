using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas reference pixels (1080x1920, y down).
/// Anchors are fractions of the parent (0,0 top-left; 1,1 bottom-right): with equal anchors the element
/// has <see cref="Size"/> and sits with its <see cref="Pivot"/> at the anchor plus <see cref="Position"/>;
/// with spread anchors it stretches, <see cref="Size"/> growing or shrinking the anchored area.
/// The transform's local scale scales the element about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the element placed at the anchor, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size (equal anchors) or growth of the anchored area (spread anchors).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchors to fill the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Fill(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Places a fixed-size element with pivot and anchor at the same fraction of the parent.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>The rectangle in canvas reference pixels, scale applied.</summary>
    public UiRectangle CanvasRect
    {
        get
        {
            var parent = GameObject.Parent?.GetComponentInParent<UiRect>();
            var p = parent is null ? new UiRectangle(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight) : parent.CanvasRect;
            var minX = p.X + p.Width * AnchorMin.X;
            var minY = p.Y + p.Height * AnchorMin.Y;
            var maxX = p.X + p.Width * AnchorMax.X;
            var maxY = p.Y + p.Height * AnchorMax.Y;
            var w = maxX - minX + Size.X;
            var h = maxY - minY + Size.Y;
            var pivotX = minX + (maxX - minX) * Pivot.X + Position.X;
            var pivotY = minY + (maxY - minY) * Pivot.Y + Position.Y;
            var s = Transform.LocalScale;
            w *= s.X;
            h *= s.Y;
            return new UiRectangle(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
        }
    }

    /// <summary>Product of the local scales from the canvas down to this element; text sizes follow it.</summary>
    public float CumulativeScale
    {
        get
        {
            var s = 1f;
            for (var o = GameObject; o is not null && o.GetComponent<Canvas>() is null; o = o.Parent)
            {
                s *= o.Transform.LocalScale.Y;
            }

            return s;
        }
    }
}
