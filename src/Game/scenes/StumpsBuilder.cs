using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The one set of stumps the game builds, for both ends of the ground and the wicket sequence, so the stumps
/// look the same whichever camera shows them. Each stump turns about its foot and each bail about its middle,
/// so an animation can knock them over and stand them up again.
/// </summary>
public static class StumpsBuilder
{
    public const float Gap = 0.11f;
    public const float Height = 0.71f;

    public readonly record struct StumpSet(GameObject Root, Transform[] Stumps, Transform[] Bails);

    public static StumpSet Build(World world, GameObject? parent, string name, Vector3 at)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = at;
        var wood = StadiumMaterials.Solid(world, "stump", StadiumPalette.Stump);
        var bailWood = StadiumMaterials.Solid(world, "bail", StadiumPalette.Bail);

        // A little thicker than life so that they read from the far end.
        var stumps = new Transform[3];
        for (var i = 0; i < stumps.Length; i++)
        {
            var pivot = world.CreateObject("Stump" + i, root);
            pivot.Transform.LocalPosition = new Vector3((i - 1) * Gap, 0, 0);
            StadiumBuilder.Part(world, "Stick" + i, PrimitiveShape.Cylinder, wood, pivot,
                new Vector3(0, Height / 2, 0), new Vector3(0.065f, Height, 0.065f), Quaternion.Identity);
            stumps[i] = pivot.Transform;
        }

        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var bails = new Transform[2];
        for (var i = 0; i < bails.Length; i++)
        {
            var pivot = world.CreateObject("Bail" + i, root);
            pivot.Transform.LocalPosition = new Vector3((i - 0.5f) * Gap, Height + 0.015f, 0);
            StadiumBuilder.Part(world, "BailWood" + i, PrimitiveShape.Cylinder, bailWood, pivot,
                Vector3.Zero, new Vector3(0.035f, 0.12f, 0.035f), lying);
            bails[i] = pivot.Transform;
        }

        return new StumpSet(root, stumps, bails);
    }
}
