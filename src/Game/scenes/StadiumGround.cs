using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>The playing area: land, outfield, pitch and stumps, the boundary rope, the sponsor boards and the sight screens.</summary>
internal static class StadiumGround
{
    private const float BoardRadius = 34f;
    private const int BoardSlots = 48;
    private const float SightScreenRadius = 35.8f;

    // The rope is never more than a few pixels thick on screen.
    private const int RopeSides = 8;

    /// <summary>The static ground: land, outfield, pitch, rope, boards and sight screens.</summary>
    public static void Build(World world, MeshBatch batch)
    {
        Land(world, batch);
        StadiumBuilder.Part(batch, PrimitiveShape.Plane, StadiumMaterials.Backdrop(world, "grass", StadiumTextures.Grass(world)),
            StadiumBuilder.Centre, new Vector3(StadiumTextures.GrassSize, 1, StadiumTextures.GrassSize), Quaternion.Identity);
        StadiumBuilder.Part(batch, PrimitiveShape.Plane, StadiumMaterials.Painted(world, "pitch", StadiumTextures.Pitch(world)),
            StadiumBuilder.Centre with { Y = 0.01f }, new Vector3(StadiumBuilder.PitchWidth, 1, StadiumBuilder.PitchLength), Quaternion.Identity);

        Rope(world, batch);
        Boards(world, batch);
        SightScreen(world, batch, 0);
        SightScreen(world, batch, MathF.PI);
    }

    /// <summary>The two sets of stumps, objects of their own: the wicket knocks the near set over. Returns the near set.</summary>
    public static GameObject BuildStumps(World world, GameObject root)
    {
        StumpsBuilder.Build(world, root, "StumpsFar", new Vector3(0, 0, StadiumBuilder.FarStumpsZ));
        return StumpsBuilder.Build(world, root, "StumpsNear", new Vector3(0, 0, StadiumBuilder.NearStumpsZ)).Root;
    }

    // A frame of land round the outfield square rather than one sheet under it, so no pixel is filled twice.
    private static void Land(World world, MeshBatch batch)
    {
        const float Size = 240f;
        const float Inner = StadiumTextures.GrassSize;
        var land = StadiumMaterials.Solid(world, "land", StadiumPalette.Apron);
        var centre = StadiumBuilder.Centre with { Y = -0.03f };
        var band = (Size - Inner) / 2;
        var offset = (Inner + band) / 2;
        for (var side = -1; side <= 1; side += 2)
        {
            StadiumBuilder.Part(batch, PrimitiveShape.Plane, land, centre + new Vector3(0, 0, side * offset), new Vector3(Size, 1, band), Quaternion.Identity);
            StadiumBuilder.Part(batch, PrimitiveShape.Plane, land, centre + new Vector3(side * offset, 0, 0), new Vector3(band, 1, Inner), Quaternion.Identity);
        }
    }

    private static void Rope(World world, MeshBatch batch)
    {
        var white = StadiumMaterials.Solid(world, "rope.white", Rgba.Hex("#f6f6f2"));
        var red = StadiumMaterials.Solid(world, "rope.red", Palette.Red);
        var step = MathF.Tau / StadiumBuilder.RopeSegments;

        // Each segment is a lying cylinder along the circle's tangent, a touch longer than its chord so the ring has no gaps.
        var length = StadiumBuilder.Chord(StadiumBuilder.BoundaryRadius, step) * 1.04f;
        var alongTangent = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        for (var i = 0; i < StadiumBuilder.RopeSegments; i++)
        {
            var angle = (i + 0.5f) * step;
            StadiumBuilder.Part(batch, PrimitiveShape.Cylinder, i % 2 == 0 ? red : white,
                StadiumBuilder.OnRing(angle, StadiumBuilder.BoundaryRadius, 0.14f), new Vector3(0.28f, length, 0.28f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * alongTangent, RopeSides);
        }
    }

    private static void Boards(World world, MeshBatch batch)
    {
        var step = MathF.Tau / BoardSlots;
        var width = StadiumBuilder.Chord(BoardRadius, step) - 0.12f;
        const float Lean = 10 * MathF.PI / 180;
        for (var i = 0; i < BoardSlots; i++)
        {
            // The sight screens stand in the gaps at either end.
            var fromEnd = Math.Min(i % (BoardSlots / 2), BoardSlots / 2 - i % (BoardSlots / 2));
            if (fromEnd <= 1)
            {
                continue;
            }

            var kind = (i + 4) % StadiumSignTextures.BoardKinds;
            var material = StadiumMaterials.Painted(world, $"board.{kind}", StadiumSignTextures.Board(world, kind), lit: false);
            var angle = i * step;
            StadiumBuilder.Part(batch, PrimitiveShape.Plane, material,
                StadiumBuilder.OnRing(angle, BoardRadius, 0.55f), new Vector3(width, 1, 1f),
                StadiumBuilder.FacingCentre(angle, MathF.PI / 2 - Lean));
        }
    }

    private static void SightScreen(World world, MeshBatch batch, float angle)
    {
        var face = StadiumMaterials.Painted(world, "sightscreen", StadiumSignTextures.SightScreen(world), lit: false);
        StadiumBuilder.Part(batch, PrimitiveShape.Plane, face,
            StadiumBuilder.OnRing(angle, SightScreenRadius, 2.75f), new Vector3(12, 1, 4.7f), StadiumBuilder.FacingCentre(angle, MathF.PI / 2));
        StadiumBuilder.Part(batch, PrimitiveShape.Cube, StadiumMaterials.Solid(world, "steel.dark", StadiumPalette.SteelDark),
            StadiumBuilder.OnRing(angle, SightScreenRadius + 0.2f, 2.6f), new Vector3(12.3f, 5.2f, 0.3f),
            StadiumBuilder.FacingCentre(angle, 0));
    }
}
