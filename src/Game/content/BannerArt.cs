using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The announcer's big pictures: FOUR!, SIX!, the frozen-bat DOT BALL and the three results. Each is a
/// <see cref="Width"/> by <see cref="Height"/> picture, transparent round the artwork.
/// </summary>
public static class BannerArt
{
    public const int Width = 700;
    public const int Height = 330;

    public const string FourFile = "banners/four.png";
    public const string SixerFile = "banners/sixer.png";
    public const string FreezBatFile = "banners/freezbat.png";
    public const string WinFile = "banners/win.png";
    public const string LostFile = "banners/lost.png";
    public const string DrawFile = "banners/draw.png";

    public static Sprite Four(World world) => GameArt.Load(world).Sprite("FourSprite", FourFile);

    public static Sprite Sixer(World world) => GameArt.Load(world).Sprite("SixerSprite", SixerFile);

    public static Sprite FreezBat(World world) => GameArt.Load(world).Sprite("FreezBatSprite", FreezBatFile);

    public static Sprite Win(World world) => GameArt.Load(world).Sprite("WinSprite", WinFile);

    public static Sprite Lost(World world) => GameArt.Load(world).Sprite("LostSprite", LostFile);

    public static Sprite Draw(World world) => GameArt.Load(world).Sprite("DrawSprite", DrawFile);
}
