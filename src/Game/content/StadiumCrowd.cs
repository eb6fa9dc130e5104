using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The crowd on raked seating, one plane per tier: two kinds, on blue or on orange seats.</summary>
public static class StadiumCrowd
{
    public const int Kinds = 2;

    private static readonly string[] Files = [File(0), File(1)];

    /// <summary>The file of crowd kind <paramref name="kind"/>, 0 or 1.</summary>
    public static string File(int kind) => $"textures/stadium/crowd_{kind}.png";

    /// <summary>The crowd texture of kind <paramref name="kind"/> (any integer: it wraps round).</summary>
    public static Texture Get(World world, int kind) => GameArt.Load(world).Texture(Files[((kind % Kinds) + Kinds) % Kinds]);
}
