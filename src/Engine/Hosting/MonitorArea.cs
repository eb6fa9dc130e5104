namespace HandCricket.Engine;

/// <summary>A monitor's rectangle on the virtual desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels that a rectangle shares with this monitor.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        var w = Math.Min(X + (long)Width, x + (long)width) - Math.Max(X, x);
        var h = Math.Min(Y + (long)Height, y + (long)height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
