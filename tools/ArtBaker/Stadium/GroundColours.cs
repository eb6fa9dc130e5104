using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>The colours the ground's pictures are painted in: grass, clay, sky, stands and crowd, tuned to sit with the game's palette under a warm sun.</summary>
internal static class GroundColours
{
    public static readonly Rgba GrassDark = Rgba.Hex("#3f8f2f");
    public static readonly Rgba GrassLight = Rgba.Hex("#58ad40");
    public static readonly Rgba Square = Rgba.Hex("#6cb44a");
    public static readonly Rgba Clay = Rgba.Hex("#dcc48c");
    public static readonly Rgba ClayWorn = Rgba.Hex("#b99a62");
    public static readonly Rgba ClayDust = Rgba.Hex("#e8d7a8");
    public static readonly Rgba Line = Rgba.Hex("#f7f4ea");
    public static readonly Rgba SkyTop = Rgba.Hex("#3f8fdc");
    public static readonly Rgba SkyMid = Rgba.Hex("#79bdf0");
    public static readonly Rgba SkyHaze = Rgba.Hex("#cfe6f4");
    public static readonly Rgba HillFar = Rgba.Hex("#86aab4");
    public static readonly Rgba HillNear = Rgba.Hex("#6b9878");
    public static readonly Rgba CloudLit = Rgba.Hex("#ffffff");
    public static readonly Rgba CloudShade = Rgba.Hex("#d6e2ee");
    public static readonly Rgba Concrete = Rgba.Hex("#c9c3b8");
    public static readonly Rgba ConcreteDark = Rgba.Hex("#8d877e");
    public static readonly Rgba SightScreen = Rgba.Hex("#f4f6f8");

    // Seat colours of the two kinds of stand, so that the bowl is not one flat colour.
    public static readonly Rgba SeatBlue = Rgba.Hex("#2a5cb8");
    public static readonly Rgba SeatOrange = Rgba.Hex("#e8772a");

    // Shirts in the crowd lean on the home blue and gold, with enough other colours to sparkle.
    public static readonly Rgba[] Shirts =
    {
        Rgba.Hex("#1f5fd1"), Rgba.Hex("#ffd23f"), Rgba.Hex("#f4f4f4"), Rgba.Hex("#e23b3b"), Rgba.Hex("#1f5fd1"),
        Rgba.Hex("#ff8a1e"), Rgba.Hex("#2fbf71"), Rgba.Hex("#ffd23f"), Rgba.Hex("#14284b"), Rgba.Hex("#f06292"),
        Rgba.Hex("#38b6ff"), Rgba.Hex("#ffffff"),
    };

    public static readonly Rgba[] Skins =
    {
        Rgba.Hex("#f1c7a0"), Rgba.Hex("#d9a074"), Rgba.Hex("#b27a4f"), Rgba.Hex("#7d5236"), Rgba.Hex("#5b3a24"),
    };

    public static readonly Rgba[] Hair =
    {
        Rgba.Hex("#2a1d15"), Rgba.Hex("#1a1410"), Rgba.Hex("#5a3b22"), Rgba.Hex("#c9a25a"), Rgba.Hex("#1f5fd1"),
        Rgba.Hex("#ffd23f"),
    };
}
