/*
 * Checks the CPU shading of SceneLight against figures worked out by hand: strength from a normal,
 * colours scaled and packed into 32-bit values, and whole meshes shaded into byte buffers. The
 * table-driven tests share one immutable light, while the mesh tests build their geometry with
 * MeshBuilder and mostly choose a light that makes the expected bytes easy to derive. Packed
 * values are compared as eight hex digits, so a failure shows which channel is off.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop.Tests;

public sealed class SceneLightTests
{
    // Straight down, warm, a floor of 0.4.
    private static readonly SceneLight Sun = new(-Vector3.UnitY, new Vector3(1f, 0.8f, 0.6f), 0.4f);

    /// <summary>
    /// The last number is the share of the light's colour expected back: ambient + (1 - ambient) *
    /// cosine, the cosine cut off at zero. The tilted normal has length 2 and a height of 1, so its
    /// cosine is 0.5 and its strength 0.4 + 0.6 * 0.5 = 0.7. A zero normal has no direction to
    /// normalize and must give the floor, not NaN.
    /// </summary>
    public static TheoryData<string, Vector3, float> Facings => new()
    {
        { "facing the light", Vector3.UnitY, 1f },
        { "a long normal counts as a unit one", 5 * Vector3.UnitY, 1f },
        { "tilted 60 degrees", new Vector3(MathF.Sqrt(3), 1, 0), 0.4f + 0.6f * 0.5f },
        { "side on", Vector3.UnitX, 0.4f },
        { "turned away", -Vector3.UnitY, 0.4f },
        { "no normal at all", Vector3.Zero, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void ShadeIsLambertOverTheAmbientFloor(string facing, Vector3 normal, float strength)
    {
        var shade = Sun.Shade(normal);

        Assert.True(Vector3.Distance(Sun.Color * strength, shade) < 1e-5f, $"{facing}: {shade}");
    }

    [Fact]
    public void TheSceneLightComesFromItsDirectionalLightOrTheDefaults()
    {
        // Expected values are read from a fresh DirectionalLight, so changing its default
        // direction or ambient does not break this test; its default colour, however, must stay
        // white.
        var defaults = new DirectionalLight();
        var fromNothing = SceneLight.Of(null);
        Assert.True(Vector3.Distance(Vector3.Normalize(defaults.Direction), fromNothing.Direction) < 1e-6f);
        Assert.Equal(Vector3.One, fromNothing.Color);
        Assert.Equal(defaults.Ambient, fromNothing.Ambient);

        // Each value here is an edge case: a zero direction falls back to straight down, 51 / 255
        // becomes 0.2, and an ambient of 3 is capped at 1.
        var odd = SceneLight.Of(new DirectionalLight { Direction = Vector3.Zero, Color = new Rgba(255, 0, 51, 255), Ambient = 3 });
        Assert.Equal(-Vector3.UnitY, odd.Direction);
        Assert.Equal(new Vector3(1, 0, 0.2f), odd.Color);
        Assert.Equal(1f, odd.Ambient);

        Assert.Equal(Vector3.UnitX, SceneLight.Of(new DirectionalLight { Direction = new Vector3(4, 0, 0) }).Direction);
    }

    /// <summary>
    /// Halves go up: in the third row red 1 * 0.5 = 0.5 must give 1, where rounding to even would
    /// give 0.
    /// </summary>
    public static TheoryData<uint, Vector3, uint> Products => new()
    {
        // Red in the lowest byte; alpha is left alone, each channel rounds to the nearest level.
        { 0xFF_FF_FF_FF, Vector3.One, 0xFF_FF_FF_FF },
        { 0x80_FF_FF_FF, new Vector3(0.5f, 0.25f, 0), 0x80_00_40_80 },
        { 0xFF_03_02_01, new Vector3(0.5f, 0.5f, 0.5f), 0xFF_02_01_01 },
        { 0x00_C8_64_0A, new Vector3(1, 0.4f, 0.1f), 0x00_14_28_0A },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void MultiplyScalesRedGreenAndBlueAndKeepsAlpha(uint rgba, Vector3 shade, uint expected) =>
        Assert.Equal(expected.ToString("X8"), SceneLight.Multiply(rgba, shade).ToString("X8"));

    /// <summary>
    /// Channels outside 0 to 1 are clamped before packing, so -0.2 gives 00 and 1.5 gives FF
    /// instead of spilling into a neighbouring byte. Near the ends, 0.998 * 255 = 254.49 gives FE
    /// and 0.002 * 255 = 0.51 gives 01.
    /// </summary>
    public static TheoryData<Vector4, uint> Packed => new()
    {
        { new Vector4(1, 0.5f, -0.2f, 0.25f), 0x40_00_80_FFu },
        { new Vector4(0.998f, 0.002f, 1.5f, 0), 0x00_FF_01_FEu },
        { new Vector4(-3, 7, 0.1f, 0.9f), 0xE6_1A_FF_00u },
    };

    [Theory]
    [MemberData(nameof(Packed))]
    public void PackRoundsEachChannelToItsByteRedFirst(Vector4 color, uint expected) =>
        Assert.Equal(expected.ToString("X8"), SceneLight.Pack(color).ToString("X8"));

    [Fact]
    public void EveryLevelPacksBackToItselfInEveryChannel()
    {
        // Each channel runs through all 256 levels once; for alpha that holds because 7 is odd and
        // so shares no factor with 256.
        for (var level = 0; level < 256; level++)
        {
            // Each channel a different level, so that a channel read from another's place shows.
            var (r, g, b, a) = (level, 255 - level, (level + 85) % 256, (level * 7) % 256);
            var expected = (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
            Assert.Equal(expected.ToString("X8"), SceneLight.Pack(new Vector4(r, g, b, a) / 255f).ToString("X8"));
        }
    }

    [Fact]
    public void VerticesKeepTheirOwnColourAndAlphaUnderTheLight()
    {
        // The builder's colour applies to vertices added after it is set. The first vertex faces
        // the light and keeps its bytes; the second faces away, so white falls to 255 * 0.5 =
        // 127.5, rounded to 128, with alpha still 255.
        var builder = new MeshBuilder { Color = new Rgba(200, 100, 50, 128) };
        builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);
        builder.Color = Rgba.White;
        builder.AddVertex(Vector3.UnitX, -Vector3.UnitY, Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);
        var colours = new byte[8];

        new SceneLight(-Vector3.UnitY, Vector3.One, 0.5f).ShadeVertices(builder.Build("two"), Matrix4x4.Identity, colours);

        Assert.Equal(new byte[] { 200, 100, 50, 128, 128, 128, 128, 255 }, colours);
    }

    [Fact]
    public void ASquashedMeshIsShadedByItsTrueFacesAndAMeshWithoutColoursAsWhite()
    {
        // A slope of 45 degrees, its normal (1, 1, 0); stretched twice as wide it slopes at about 27 degrees, and its
        // normal leans to (1, 2, 0): a light from straight above finds it brighter than before.
        var builder = new MeshBuilder();
        builder.AddVertex(Vector3.Zero, Vector3.Normalize(new Vector3(1, 1, 0)), Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);
        var slope = builder.Build("slope");
        var light = new SceneLight(-Vector3.UnitY, Vector3.One, 0f);
        var colours = new byte[4];

        // Normals need the inverse transpose here: it gives 2 / √5 of 255, or 228, while
        // transforming them like positions would give 114. The translation must not matter, and
        // the zero ambient leaves the cosine alone to set the result.
        light.ShadeVertices(slope, Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(5, 6, 7), colours);

        var expected = (byte)MathF.Round(255 * 2 / MathF.Sqrt(5));
        Assert.Equal(new byte[] { expected, expected, expected, 255 }, colours);
    }

    [Fact]
    public void OnlyAMeshWhoseVerticesAllFaceOneWayIsShadedEvenly()
    {
        var flat = new MeshBuilder();
        var bent = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            flat.AddVertex(new Vector3(i, 0, i % 2), Vector3.UnitY, Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);
            // Only the last vertex differs, so a check that stops before the end of the mesh would
            // wrongly call it even.
            bent.AddVertex(new Vector3(i, 0, i % 2), i < 3 ? Vector3.UnitY : Vector3.UnitX, Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);
        }

        // Tipped 60 degrees, the flat one faces away from straight up by as much, wherever it stands.
        var tipped = Matrix4x4.CreateRotationZ(MathF.PI / 3) * Matrix4x4.CreateTranslation(3, 4, 5);
        Assert.True(Sun.ShadesEvenly(flat.Build("flat"), tipped, out var shade));
        Assert.True(Vector3.Distance(Sun.Color * (0.4f + 0.6f * 0.5f), shade) < 1e-5f, shade.ToString());
        Assert.False(Sun.ShadesEvenly(bent.Build("bent"), tipped, out _));
    }

    [Fact]
    public void ShadingIntoTooSmallABufferIsRefused()
    {
        var builder = new MeshBuilder();
        builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Matrix4x4.Identity, Matrix4x4.Identity);

        // One vertex takes four bytes, so three is the largest size that must be refused.
        Assert.Throws<ArgumentException>(() => Sun.ShadeVertices(builder.Build("one"), Matrix4x4.Identity, new byte[3]));
    }
}
