namespace HandCricket.Ads;

/// <summary>The size of a banner in density-independent pixels; a width of 0 spans the whole screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner strip.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>A strip as wide as the screen.</summary>
    public static AdSize SmartBanner { get; } = new(0, 50);

    /// <summary>The medium rectangle.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>True for a strip that spans the screen's width.</summary>
    public bool IsFullWidth => Width == 0;
}
