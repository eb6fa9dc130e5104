using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The ground's materials, made once per world so that every scene load shares them with their textures.</summary>
internal static class StadiumMaterials
{
    /// <summary>A plain lit colour.</summary>
    public static Material Solid(World world, string key, Rgba color) =>
        world.Assets.Get("mat.stadium." + key, () => new Material("stadium." + key, color));

    /// <summary>A textured surface; <paramref name="lit"/> false for glowing signs and the sky.</summary>
    public static Material Painted(World world, string key, Texture texture, bool lit = true, Rgba? tint = null) =>
        world.Assets.Get("mat.stadium." + key, () => new Material("stadium." + key, tint ?? Rgba.White, texture) { Lit = lit });

    /// <summary>A textured backdrop (the sky, the outfield), drawn after whatever stands in front of it.</summary>
    public static Material Backdrop(World world, string key, Texture texture, bool lit = true) =>
        world.Assets.Get("mat.stadium." + key, () => new Material("stadium." + key, Rgba.White, texture) { Lit = lit, RenderQueue = Material.BackgroundQueue });
}
