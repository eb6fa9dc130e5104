using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The ground's big surfaces, the mown outfield, the worn pitch and the afternoon sky, and the sizes of the planes
/// they are stretched over (tools/ArtBaker paints them at these sizes).
/// </summary>
public static class StadiumTextures
{
    public const float GrassSize = 76f;
    public const float SkyWidth = 230f;
    public const float SkyBottom = -5f;
    public const float SkyTop = 85f;

    public const string GrassFile = "textures/stadium/grass.png";
    public const string PitchFile = "textures/stadium/pitch.png";
    public const string SkyFile = "textures/stadium/sky.png";

    public static Texture Grass(World world) => GameArt.Load(world).Texture(GrassFile);

    public static Texture Pitch(World world) => GameArt.Load(world).Texture(PitchFile);

    public static Texture Sky(World world) => GameArt.Load(world).Texture(SkyFile);
}
