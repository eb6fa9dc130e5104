using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// Which mipmap level a picture's largest needed level is, from the most window pixels it is drawn at. Smoothing
/// picks its levels by the side that shrinks the most, so a level is needed only while neither side of the next
/// one is as large as that side is drawn.
/// </summary>
internal static class MipLevelChoice
{
    /// <summary>The first of <paramref name="levels"/> levels (0 the full size) that a picture of <paramref name="width"/> by <paramref name="height"/> drawn at most <paramref name="shown"/> window pixels reads.</summary>
    public static int First(int width, int height, Vector2 shown, int levels)
    {
        var first = 0;
        while (first + 1 < levels && (width > 1 || height > 1) && (Math.Max(1, width / 2) >= shown.X || Math.Max(1, height / 2) >= shown.Y))
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            first++;
        }

        return first;
    }
}
