using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The cricket kits: each has a name, a shirt (a picture made by tools/ArtBaker: shirt colour, V collar and
/// pattern in the trim colour, a badge and a big number) and a trim colour worn on the trousers, sleeves and cap.
/// Kit 0 is the player's own.
/// </summary>
public static class UniformTextures
{
    public const int Count = 8;

    private static readonly string[] Names =
    {
        "Royal Blues", "Crimson Hawks", "Emerald Tigers", "Sunset Strikers",
        "Purple Panthers", "Sky Rockets", "Midnight Owls", "Maroon Mavericks",
    };

    // The shirt colours of the painted kits, for the menus' plain swatches of them.
    private static readonly Rgba[] Mains =
    {
        Rgba.Hex("#1f5fd1"), Rgba.Hex("#c8102e"), Rgba.Hex("#12935a"), Rgba.Hex("#ff7a1a"),
        Rgba.Hex("#6a2c91"), Rgba.Hex("#38b6ff"), Rgba.Hex("#1e1e28"), Rgba.Hex("#7a1f3d"),
    };

    private static readonly Rgba[] Trims =
    {
        Rgba.Hex("#ffd23f"), Rgba.Hex("#14284b"), Rgba.Hex("#f4f4f4"), Rgba.Hex("#0d4d57"),
        Rgba.Hex("#ffc93c"), Rgba.Hex("#1a1a2e"), Rgba.Hex("#2de1c2"), Rgba.Hex("#f3e5c0"),
    };

    private static readonly string[] Files = [File(0), File(1), File(2), File(3), File(4), File(5), File(6), File(7)];

    /// <summary>The file of kit <paramref name="kit"/>'s shirt, from 0 to <see cref="Count"/> - 1.</summary>
    public static string File(int kit) => $"kits/kit_{kit}.png";

    /// <summary>The shirt texture of kit <paramref name="index"/> (any integer: it wraps round).</summary>
    public static Texture Get(World world, int index) => GameArt.Load(world).Texture(Files[Wrap(index)]);

    public static string Name(int index) => Names[Wrap(index)];

    /// <summary>The kit's shirt colour.</summary>
    public static Rgba Main(int index) => Mains[Wrap(index)];

    /// <summary>The kit's contrast colour, worn on the trousers, sleeves and cap.</summary>
    public static Rgba Trim(int index) => Trims[Wrap(index)];

    private static int Wrap(int index) => (index % Count + Count) % Count;
}
