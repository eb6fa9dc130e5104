using System.Numerics;

namespace HandCricket.Game.Content;

/// <summary>
/// The largest size, in reference pixels and with every animation of it included, that a picture of the UI is
/// drawn at, for the pictures a small window shows at half their size or less along one side at least: a host need
/// not keep their largest levels there, since smoothing picks its levels by the side that shrinks the most.
/// </summary>
public static class PictureDrawSizes
{
    private static readonly Vector2 Banner = new(BannerArt.Width, BannerArt.Height);
    private static readonly Vector2 Card = new(270, 332);
    private static readonly Vector2 Pointer = new(84, 112);
    private static readonly Vector2 SoundSwitch = new(84, 84);

    private static readonly Dictionary<string, Vector2> Largest = new(StringComparer.Ordinal)
    {
        // The announcer's picture lies over the pitch at its own size and never grows.
        [BannerArt.FourFile] = Banner,
        [BannerArt.SixerFile] = Banner,
        [BannerArt.FreezBatFile] = Banner,
        [BannerArt.WinFile] = Banner,
        [BannerArt.LostFile] = Banner,
        [BannerArt.DrawFile] = Banner,

        // The special cards: largest on the result screen, whose free card turns face up widening to 108%.
        [MenuArt.CardFile(1)] = Card,
        [MenuArt.CardFile(2)] = Card,
        [MenuArt.CardFile(3)] = Card,

        // Small icons drawn a little under their own size: the tutorial's pointers, the advert badge of the special
        // card buttons and the main menu's sound switch.
        [IconFactory.PointerUpFile] = Pointer,
        [IconFactory.PointerDownFile] = Pointer,
        [IconFactory.AdvertFile] = new(64, 48),
        [MenuArt.SoundOnFile] = SoundSwitch,
        [MenuArt.SoundOffFile] = SoundSwitch,
    };

    /// <summary>The pictures with a known largest size.</summary>
    public static IReadOnlyCollection<string> Files => Largest.Keys;

    /// <summary>The largest size <paramref name="file"/> is drawn at; null when it is not known.</summary>
    public static Vector2? For(string file) => Largest.TryGetValue(file, out var size) ? size : null;
}
