using HandCricket.Engine;

namespace HandCricket.Game.Scenes;

/// <summary>What the character builder made: the figure, the parts the match drives, and its two kit surfaces.</summary>
public sealed record Cricketer(GameObject Root, GameObject Bat, GameObject Ball, GameObject Icons, Material Kit, Material Trim, Animator Animator)
{
    /// <summary>Dresses the figure in kit <paramref name="kit"/>: the shirt texture and the trim colour always change together.</summary>
    public void Dress(World world, int kit) => KitLook.Dress(world, Kit, Trim, kit);
}
