using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// The window rectangle that whatever moves may cover in a frame, grown from the boxes of its draws. Only there can the
/// kept stadium's depths decide what shows, so only there does the copy bring them back.
/// </summary>
internal sealed class MovingArea
{
    // Rasterisation rounds a box's edges to pixel centres; a pixel more on every side keeps them all inside.
    private const int Margin = 1;

    private Matrix4x4 viewProjection;
    private Vector2 screen;
    private Vector2 min;
    private Vector2 max;
    private bool whole;

    /// <summary>True while nothing has been added since <see cref="Begin"/>.</summary>
    public bool IsEmpty => !whole && min.X > max.X;

    /// <summary>Starts a frame seen through <paramref name="frameViewProjection"/> (row vectors) in a window of <paramref name="frameScreen"/> pixels.</summary>
    public void Begin(in Matrix4x4 frameViewProjection, Vector2 frameScreen)
    {
        viewProjection = frameViewProjection;
        screen = frameScreen;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        whole = false;
    }

    /// <summary>Adds a draw whose world box runs from <paramref name="boxMin"/> to <paramref name="boxMax"/>.</summary>
    public void Add(Vector3 boxMin, Vector3 boxMax)
    {
        for (var i = 0; i < 8 && !whole; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? boxMin.X : boxMax.X, (i & 2) == 0 ? boxMin.Y : boxMax.Y, (i & 4) == 0 ? boxMin.Z : boxMax.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), viewProjection);

            // A corner level with the eye or behind it has no place on the screen: the box may then reach anywhere.
            if (clip.W <= 1e-5f)
            {
                whole = true;
                return;
            }

            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
    }

    /// <summary>
    /// The area in whole window pixels, counted from the bottom left as GL does, from (<c>X0</c>, <c>Y0</c>) up to but
    /// not including (<c>X1</c>, <c>Y1</c>), inside the window; all zero when nothing was added.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) Pixels()
    {
        var width = (int)screen.X;
        var height = (int)screen.Y;
        if (IsEmpty)
        {
            return (0, 0, 0, 0);
        }

        if (whole)
        {
            return (0, 0, width, height);
        }

        return (
            Column(min.X, width, -Margin),
            Column(min.Y, height, -Margin),
            Column(max.X, width, Margin + 1),
            Column(max.Y, height, Margin + 1));
    }

    // Clamped in device coordinates first, so that a corner far off screen cannot overflow the conversion.
    private static int Column(float ndc, int size, int widen) =>
        Math.Clamp((int)MathF.Floor((Math.Clamp(ndc, -1f, 1f) + 1) * 0.5f * size) + widen, 0, size);
}
