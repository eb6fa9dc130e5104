/*
 * Holds the shared colours as read-only values, fixed when the class is first used.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The game's colours, in one place so that screens agree.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex("#7ec4f2");
    public static readonly Rgba Navy = Rgba.Hex("#14284b");
    public static readonly Rgba NavyDeep = Rgba.Hex("#0b1730");
    /// <summary>
    /// ConfettiRain repeats the hex of Gold, Orange, Red and Green in its own table, so a change
    /// here does not reach the confetti.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("#ffc93c");
    public static readonly Rgba Orange = Rgba.Hex("#ff8a1e");
    public static readonly Rgba Red = Rgba.Hex("#e23b3b");
    public static readonly Rgba Green = Rgba.Hex("#2fbf71");
    public static readonly Rgba White = Rgba.White;
    /// <summary>
    /// The fourth number is alpha out of 255: 150 covers about 59%.
    /// </summary>
    public static readonly Rgba Shadow = new(0, 0, 0, 150);
    public static readonly Rgba PanelDark = new(10, 22, 45, 210);
}
