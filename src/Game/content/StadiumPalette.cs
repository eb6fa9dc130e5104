using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The ground's own colours for the parts built from plain shapes: apron, steel, roof, stumps, trees and the sun.</summary>
internal static class StadiumPalette
{
    public static readonly Rgba Apron = Rgba.Hex("#3a7a2c");
    public static readonly Rgba Steel = Rgba.Hex("#6f7780");
    public static readonly Rgba SteelDark = Rgba.Hex("#3c434c");
    public static readonly Rgba RoofTop = Rgba.Hex("#e9edf1");
    public static readonly Rgba Stump = Rgba.Hex("#f1e4c2");
    public static readonly Rgba Bail = Rgba.Hex("#ffd23f");
    public static readonly Rgba Trunk = Rgba.Hex("#6b4a2f");
    public static readonly Rgba Leaf = Rgba.Hex("#2f7a3a");
    public static readonly Rgba LeafLight = Rgba.Hex("#3f9446");
    public static readonly Rgba LeafDeep = Rgba.Hex("#245f33");
    public static readonly Rgba SunLight = Rgba.Hex("#fff1dc");
}
