using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The bowl of stands: straight sections around the ground, each a lower and an upper tier of painted crowd split by an
/// LED ribbon, closed by a back wall under a cantilevered roof; floodlight towers stand behind them.
/// </summary>
internal static class StadiumStands
{
    public const int Sections = 16;

    // Radii and heights of the cross-section, from the field outwards.
    private const float FrontRadius = 37.4f;
    private const float LowerFrontHeight = 1.4f;
    private const float LowerBackRadius = 43f;
    private const float LowerBackHeight = 4.8f;
    private const float UpperFrontRadius = 43.2f;
    private const float UpperFrontHeight = 6f;
    private const float UpperBackRadius = 49f;
    private const float UpperBackHeight = 9.8f;
    private const float BackWallRadius = 49.5f;
    private const float RoofHeight = 12.4f;
    private const float RoofFront = 44f;
    private const float RoofBack = 51f;

    private const float TowerRadius = 54f;
    private const float TowerHeight = 17f;
    private const int MastSides = 8;

    public static void Build(World world, MeshBatch batch)
    {
        var step = MathF.Tau / Sections;
        for (var i = 0; i < Sections; i++)
        {
            Section(world, batch, i * step, step, i % StadiumCrowd.Kinds);
        }

        const float Spread = 14 * MathF.PI / 180;
        Tower(world, batch, -Spread);
        Tower(world, batch, Spread);
        Tower(world, batch, MathF.PI - Spread);
        Tower(world, batch, MathF.PI + Spread);
    }

    private static void Section(World world, MeshBatch section, float angle, float step, int kind)
    {
        var navy = StadiumMaterials.Solid(world, "navy", Palette.Navy);
        var crowd = StadiumCrowd.Get(world, kind);

        // Widths are the outer chord plus a little, so neighbouring sections close up at the corners.
        Block(section, navy, angle, FrontRadius - 0.2f, LowerFrontHeight / 2,
            new Vector3(StadiumBuilder.Chord(FrontRadius, step) * 1.02f, LowerFrontHeight, 0.4f));
        Tier(section, angle, step, StadiumMaterials.Painted(world, $"crowd.{kind}", crowd),
            FrontRadius, LowerFrontHeight, LowerBackRadius, LowerBackHeight);

        var ribbon = StadiumMaterials.Painted(world, "ribbon", StadiumSignTextures.Ribbon(world), lit: false);
        StadiumBuilder.Part(section, PrimitiveShape.Plane, ribbon,
            StadiumBuilder.OnRing(angle, LowerBackRadius + 0.05f, (LowerBackHeight + UpperFrontHeight) / 2),
            new Vector3(StadiumBuilder.Chord(LowerBackRadius, step) * 1.01f, 1, UpperFrontHeight - LowerBackHeight),
            StadiumBuilder.FacingCentre(angle, MathF.PI / 2));

        // The roof shades the upper tier, so its crowd wears a cooler, darker tint.
        Tier(section, angle, step,
            StadiumMaterials.Painted(world, $"crowd.{kind}.shade", crowd, tint: Rgba.Hex("#c4c8d4")),
            UpperFrontRadius, UpperFrontHeight, UpperBackRadius, UpperBackHeight);

        var windows = StadiumMaterials.Painted(world, "windows", StadiumSignTextures.Windows(world));
        Block(section, windows, angle, BackWallRadius, RoofHeight / 2,
            new Vector3(StadiumBuilder.Chord(BackWallRadius + 0.5f, step) * 1.02f, RoofHeight, 1f));
        Block(section, StadiumMaterials.Solid(world, "roof", StadiumPalette.RoofTop), angle, (RoofFront + RoofBack) / 2, RoofHeight + 0.15f,
            new Vector3(StadiumBuilder.Chord(RoofBack, step) * 1.02f, 0.3f, RoofBack - RoofFront));
        Block(section, navy, angle, RoofFront, RoofHeight,
            new Vector3(StadiumBuilder.Chord(RoofFront, step) * 1.03f, 0.8f, 0.25f));
    }

    // A box squared up to the field, its width along the ring and its depth pointing out.
    private static void Block(MeshBatch section, Material material, float angle, float radius, float height, Vector3 size) =>
        StadiumBuilder.Part(section, PrimitiveShape.Cube, material,
            StadiumBuilder.OnRing(angle, radius, height), size, StadiumBuilder.FacingCentre(angle, 0));

    // A raked plane of seating from its front edge up to its back edge.
    private static void Tier(MeshBatch section, float angle, float step, Material material,
        float frontRadius, float frontHeight, float backRadius, float backHeight)
    {
        var run = backRadius - frontRadius;
        var rise = backHeight - frontHeight;
        StadiumBuilder.Part(section, PrimitiveShape.Plane, material,
            StadiumBuilder.OnRing(angle, (frontRadius + backRadius) / 2, (frontHeight + backHeight) / 2),
            new Vector3(StadiumBuilder.Chord(backRadius, step) * 1.01f, 1, MathF.Sqrt(run * run + rise * rise)),
            StadiumBuilder.FacingCentre(angle, MathF.Atan2(rise, run)));
    }

    private static void Tower(World world, MeshBatch tower, float angle)
    {
        var steel = StadiumMaterials.Solid(world, "steel", StadiumPalette.Steel);
        StadiumBuilder.Part(tower, PrimitiveShape.Cylinder, steel,
            StadiumBuilder.OnRing(angle, TowerRadius, TowerHeight / 2), new Vector3(0.7f, TowerHeight, 0.7f), Quaternion.Identity, MastSides);

        // The head leans down towards the middle; its lamps glow whatever the sun does.
        const float Down = 15 * MathF.PI / 180;
        var head = StadiumBuilder.FacingCentre(angle, Down);
        var centre = StadiumBuilder.OnRing(angle, TowerRadius - 0.2f, TowerHeight + 1f);
        var frame = StadiumMaterials.Solid(world, "steel.dark", StadiumPalette.SteelDark);
        StadiumBuilder.Part(tower, PrimitiveShape.Cube, frame, centre, new Vector3(4.6f, 3f, 0.5f), head);
        var lamps = StadiumMaterials.Painted(world, "lamps", StadiumSignTextures.Lamps(world), lit: false);
        StadiumBuilder.Part(tower, PrimitiveShape.Plane, lamps,
            centre + Vector3.Transform(Vector3.UnitZ, head) * 0.27f, new Vector3(4.2f, 1, 2.6f),
            StadiumBuilder.FacingCentre(angle, MathF.PI / 2 + Down));
    }
}
