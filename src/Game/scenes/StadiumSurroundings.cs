using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>What lies beyond the stands: the sun, four sky walls with hills and clouds, and trees peeping over the roofs.</summary>
internal static class StadiumSurroundings
{
    private const float SkyDistance = 115f;

    // Far off and half hidden by the roofs: a trunk is a few pixels wide, a crown a few dozen.
    private const int TrunkSides = 8;
    private const int CrownSegments = 24;

    public static void BuildSun(World world, GameObject root)
    {
        var sun = world.CreateObject("Sun", root);
        var light = sun.AddComponent<DirectionalLight>();

        // Late afternoon from behind the batter's right shoulder, so the far stands face the light.
        light.Direction = Vector3.Normalize(new Vector3(-0.35f, -0.8f, -0.5f));
        light.Color = StadiumPalette.SunLight;
        light.Ambient = 0.5f;
    }

    public static void BuildSky(World world, MeshBatch batch)
    {
        var sky = StadiumMaterials.Backdrop(world, "sky", StadiumTextures.Sky(world), lit: false);
        var height = StadiumTextures.SkyTop - StadiumTextures.SkyBottom;
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2;
            StadiumBuilder.Part(batch, PrimitiveShape.Plane, sky,
                StadiumBuilder.OnRing(angle, SkyDistance, StadiumTextures.SkyBottom + height / 2),
                new Vector3(StadiumTextures.SkyWidth, 1, height), StadiumBuilder.FacingCentre(angle, MathF.PI / 2));
        }
    }

    public static void BuildTrees(World world, MeshBatch batch)
    {
        var noise = new RandomSource(73);
        var trunk = StadiumMaterials.Solid(world, "trunk", StadiumPalette.Trunk);
        var leaves = new[]
        {
            StadiumMaterials.Solid(world, "leaf", StadiumPalette.Leaf),
            StadiumMaterials.Solid(world, "leaf.light", StadiumPalette.LeafLight),
            StadiumMaterials.Solid(world, "leaf.deep", StadiumPalette.LeafDeep),
        };

        const int Count = 12;
        for (var i = 0; i < Count; i++)
        {
            var angle = (i + noise.Range(-0.3f, 0.3f)) * MathF.Tau / Count;
            var radius = noise.Range(58f, 66f);
            var size = noise.Range(6f, 8.5f);
            var trunkHeight = noise.Range(8.5f, 10.5f);
            var foot = StadiumBuilder.OnRing(angle, radius, 0);
            StadiumBuilder.Part(batch, PrimitiveShape.Cylinder, trunk,
                foot + new Vector3(0, trunkHeight / 2, 0), new Vector3(0.8f, trunkHeight, 0.8f), Quaternion.Identity, TrunkSides);
            StadiumBuilder.Part(batch, PrimitiveShape.Sphere, leaves[i % leaves.Length],
                foot + new Vector3(0, trunkHeight + size * 0.45f, 0), new Vector3(size, size * 1.15f, size), Quaternion.Identity, CrownSegments);
        }
    }
}
