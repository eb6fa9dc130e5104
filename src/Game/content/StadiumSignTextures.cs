using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The ground's signage: sponsor boards, the LED ribbon along the stands, the floodlight lamps, the sight screen and the boxes' windows.</summary>
public static class StadiumSignTextures
{
    public const int BoardKinds = 5;

    public const string RibbonFile = "textures/stadium/ribbon.png";
    public const string LampsFile = "textures/stadium/lamps.png";
    public const string SightScreenFile = "textures/stadium/sightscreen.png";
    public const string WindowsFile = "textures/stadium/windows.png";

    private static readonly string[] BoardFiles =
    [
        BoardFile(0), BoardFile(1), BoardFile(2), BoardFile(3), BoardFile(4),
    ];

    /// <summary>The file of sponsor board <paramref name="kind"/>, from 0 to <see cref="BoardKinds"/> - 1.</summary>
    public static string BoardFile(int kind) => $"textures/stadium/board_{kind}.png";

    /// <summary>One sponsor board of <paramref name="kind"/> (any integer: it wraps round).</summary>
    public static Texture Board(World world, int kind) => GameArt.Load(world).Texture(BoardFiles[((kind % BoardKinds) + BoardKinds) % BoardKinds]);

    /// <summary>The long LED band between the tiers, cycling through the sponsors.</summary>
    public static Texture Ribbon(World world) => GameArt.Load(world).Texture(RibbonFile);

    /// <summary>A floodlight's head: rows of bright lamps in a dark frame.</summary>
    public static Texture Lamps(World world) => GameArt.Load(world).Texture(LampsFile);

    /// <summary>The sight screen's face.</summary>
    public static Texture SightScreen(World world) => GameArt.Load(world).Texture(SightScreenFile);

    /// <summary>Hospitality boxes along the back of a stand.</summary>
    public static Texture Windows(World world) => GameArt.Load(world).Texture(WindowsFile);
}
