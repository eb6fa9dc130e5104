using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The cricket ground around the match: sky and sun, outfield and pitch with its stumps, the boundary with its boards
/// and sight screens, the stands with their crowd and floodlights, and trees beyond. All but the stumps (which the
/// wicket knocks over) is static: its parts are merged into one mesh per material, made once per world, so a frame
/// draws the ground in a few calls and a later scene load neither paints nor merges anything again.
/// </summary>
public static class StadiumBuilder
{
    /// <summary>Middle of the ground: the middle of the pitch.</summary>
    public static readonly Vector3 Centre = new(0, 0, PitchZ);

    public const float PitchZ = -2f;
    public const float PitchWidth = 3f;
    public const float PitchLength = 20f;

    // The batter takes guard at the near popping crease and the bowler follows through short of the far one.
    public const float FarStumpsZ = -10.3f;
    public const float NearStumpsZ = 6.3f;

    /// <summary>From the stumps to the popping crease.</summary>
    public const float CreaseGap = 1.22f;

    public const float BoundaryRadius = 32f;
    public const int RopeSegments = 48;

    /// <summary>Builds the ground; returns the stumps at the batting end.</summary>
    public static GameObject Build(World world)
    {
        var root = world.CreateObject("Stadium");
        StadiumSurroundings.BuildSun(world, root);
        var nearStumps = StadiumGround.BuildStumps(world, root);
        foreach (var batch in StaticMeshes(world))
        {
            var o = world.CreateObject("Static." + batch.Material.Name, root);
            var r = o.AddComponent<MeshRenderer>();
            r.Material = batch.Material;
            r.Mesh = batch.Mesh;
        }

        return nearStumps;
    }

    /// <summary>The ground's static parts, merged by material; made the first time a world asks.</summary>
    public static IReadOnlyList<BatchedMesh> StaticMeshes(World world) =>
        world.Assets.Get<IReadOnlyList<BatchedMesh>>("mesh.stadium", () =>
        {
            // Plain-coloured parts share one mesh whose vertices carry their colours.
            var batch = new MeshBatch(StadiumMaterials.Solid(world, "solid", Rgba.White));
            StadiumSurroundings.BuildSky(world, batch);
            StadiumGround.Build(world, batch);
            StadiumStands.Build(world, batch);
            StadiumSurroundings.BuildTrees(world, batch);
            return batch.Build("stadium");
        });

    internal static GameObject Part(World world, string name, PrimitiveShape shape, Material material, GameObject parent)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }

    internal static GameObject Part(
        World world, string name, PrimitiveShape shape, Material material, GameObject parent, Vector3 at, Vector3 scale, Quaternion rotation)
    {
        var o = Part(world, name, shape, material, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    /// <summary>
    /// A static part of the ground: a unit shape scaled, turned and placed (in that order) in the ground's space, with
    /// <paramref name="segments"/> around if it is round; a handful do for what only ever shows small and far.
    /// </summary>
    internal static void Part(MeshBatch batch, PrimitiveShape shape, Material material, Vector3 at, Vector3 scale, Quaternion rotation, int segments = 12) =>
        batch.Add(material, shape, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at), segments);

    /// <summary>A point <paramref name="radius"/> out from the centre; angle 0 is behind the far stumps, growing towards +X.</summary>
    internal static Vector3 OnRing(float angle, float radius, float height) =>
        Centre + new Vector3(MathF.Sin(angle) * radius, height, -MathF.Cos(angle) * radius);

    /// <summary>
    /// Turns local +Z towards the centre from <paramref name="angle"/> after tilting by <paramref name="tilt"/> about X:
    /// a plane tilted by a right angle stands up facing the field, less than that leans back like seating.
    /// </summary>
    internal static Quaternion FacingCentre(float angle, float tilt) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);

    /// <summary>Length of the chord across <paramref name="angle"/> at <paramref name="radius"/>.</summary>
    internal static float Chord(float radius, float angle) => 2 * radius * MathF.Sin(angle / 2);
}
