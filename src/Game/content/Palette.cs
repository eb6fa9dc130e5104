using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The game's colours, in one place so that screens agree.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex("#7ec4f2");
    public static readonly Rgba SkyHigh = Rgba.Hex("#3f8fdc");
    public static readonly Rgba Grass = Rgba.Hex("#4f9d3a");
    public static readonly Rgba GrassLight = Rgba.Hex("#5fb046");
    public static readonly Rgba Pitch = Rgba.Hex("#d8c28a");
    public static readonly Rgba Crease = Rgba.Hex("#f7f4ea");
    public static readonly Rgba Navy = Rgba.Hex("#14284b");
    public static readonly Rgba NavyDeep = Rgba.Hex("#0b1730");
    public static readonly Rgba Gold = Rgba.Hex("#ffc93c");
    public static readonly Rgba Orange = Rgba.Hex("#ff8a1e");
    public static readonly Rgba Red = Rgba.Hex("#e23b3b");
    public static readonly Rgba Green = Rgba.Hex("#2fbf71");
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Shadow = new(0, 0, 0, 150);
    public static readonly Rgba PanelDark = new(10, 22, 45, 210);
}
