using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>One kit number decides both surfaces of a cricketer: the shirt's texture and the trim's colour.</summary>
public static class KitLook
{
    public static void Dress(World world, Material shirt, Material trim, int kit)
    {
        shirt.MainTexture = UniformTextures.Get(world, kit);
        trim.Color = UniformTextures.Trim(kit);
    }
}
