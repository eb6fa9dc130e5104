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
    };

    /// <summary>The pictures with a known largest size.</summary>
    public static IReadOnlyCollection<string> Files => Largest.Keys;

    /// <summary>The largest size <paramref name="file"/> is drawn at; null when it is not known.</summary>
    public static Vector2? For(string file) => Largest.TryGetValue(file, out var size) ? size : null;
}
