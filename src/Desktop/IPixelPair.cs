namespace HandCricket.Desktop;

/// <summary>Reads one pixel of the kept scenery and the same pixel of the window, to tell whether they still agree.</summary>
internal interface IPixelPair
{
    /// <summary>The kept colour of window pixel (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left.</summary>
    uint KeptPixel(int x, int y);

    /// <summary>The colour the window holds at (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left.</summary>
    uint WindowPixel(int x, int y);
}
