namespace HandCricket.Desktop;

/// <summary>
/// Whether the window came out of the last swap still holding the picture the last frame left in it. GL promises
/// nothing there (a driver may hand back another buffer, and a resize the game has not heard of yet brings a new,
/// empty one), so before a frame trusts it, a few pixels that the last frame left showing the kept scenery are
/// compared with the kept copy itself. A driver that never keeps the picture is soon given up on.
/// </summary>
internal sealed class WindowMemory
{
    // Points on a 5 by 5 grid across the window; two of those the last frame left alone are compared.
    private const int Grid = 5;
    private const int Compared = 2;

    // Frames in a row that found another picture before the window is taken never to keep one.
    private const int MissesBeforeGivingUp = 30;

    private readonly uint[] kept = new uint[Grid * Grid];
    private bool keptRead;
    private int misses;

    /// <summary>False once the window has so often come back without its picture that it is no longer looked at.</summary>
    public bool Trusted { get; private set; } = true;

    /// <summary>Forgets the kept copy's pixels, as when it is captured again or remade.</summary>
    public void Forget() => keptRead = false;

    /// <summary>
    /// True when the window still shows the kept scenery outside what <paramref name="before"/> marks, so that
    /// copying the kept colours over those marks alone brings the whole scenery back.
    /// </summary>
    public bool Holds(IPixelPair target, DrawnOver before)
    {
        if (!Trusted || before.All)
        {
            return false;
        }

        if (!keptRead)
        {
            for (var i = 0; i < kept.Length; i++)
            {
                var (x, y) = Point(i, before);
                kept[i] = target.KeptPixel(x, y);
            }

            keptRead = true;
        }

        var compared = 0;
        for (var i = 0; i < kept.Length && compared < Compared; i++)
        {
            var (x, y) = Point(i, before);
            if (before.Covers(x, y))
            {
                continue;
            }

            if (target.WindowPixel(x, y) != kept[i])
            {
                Trusted = ++misses < MissesBeforeGivingUp;
                return false;
            }

            compared++;
        }

        if (compared > 0)
        {
            misses = 0;
        }

        return compared > 0;
    }

    private static (int X, int Y) Point(int i, DrawnOver window) =>
        (((2 * (i % Grid)) + 1) * window.Width / (2 * Grid), ((2 * (i / Grid)) + 1) * window.Height / (2 * Grid));
}
