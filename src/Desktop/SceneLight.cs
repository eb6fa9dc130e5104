using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.Intrinsics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// The scene's light as the 3D pass applies it: Lambert from one direction plus an ambient floor, worked out per vertex
/// on the CPU and multiplied into the vertex colours, so that raylib's default shader draws every surface and no
/// program of our own is compiled. A directional light on a flat face is the same at every pixel, and the round parts
/// are too small on screen for per-pixel shading to show.
/// </summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, float Ambient)
{
    // A scene without a light is shaded as by a fresh light of the engine's defaults.
    private static readonly DirectionalLight Fallback = new();

    /// <summary>The light <paramref name="light"/> sheds: its direction normalised (straight down if it has none), ambient within 0 to 1.</summary>
    public static SceneLight Of(DirectionalLight? light)
    {
        var l = light ?? Fallback;
        var direction = l.Direction.LengthSquared() > 0 ? Vector3.Normalize(l.Direction) : -Vector3.UnitY;
        var c = l.Color;
        return new SceneLight(direction, new Vector3(c.R / 255f, c.G / 255f, c.B / 255f), Math.Clamp(l.Ambient, 0f, 1f));
    }

    /// <summary>What the light makes of white on a surface facing <paramref name="normal"/> (any length; none reads as turned away).</summary>
    public Vector3 Shade(Vector3 normal)
    {
        var length = normal.Length();
        var lambert = length > 0 ? MathF.Max(Vector3.Dot(normal, -Direction) / length, 0) : 0;
        return Color * (Ambient + (1 - Ambient) * lambert);
    }

    /// <summary>
    /// Writes into <paramref name="into"/> (four bytes a vertex) the colours of <paramref name="mesh"/>'s vertices (white
    /// where it has none) as lit when <paramref name="model"/> places the mesh.
    /// </summary>
    public void ShadeVertices(MeshData mesh, in Matrix4x4 model, Span<byte> into)
    {
        var count = mesh.VertexCount;
        if (into.Length < count * 4)
        {
            throw new ArgumentException("no room for the colours", nameof(into));
        }

        var normalMatrix = NormalMatrix(model);
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var v = 0; v < count; v++)
        {
            var normal = Vector3.TransformNormal(new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]), normalMatrix);
            var own = colors is null ? uint.MaxValue : BinaryPrimitives.ReadUInt32LittleEndian(colors.AsSpan(v * 4));
            BinaryPrimitives.WriteUInt32LittleEndian(into[(v * 4)..], Multiply(own, Shade(normal)));
        }
    }

    /// <summary>
    /// True when the light falls alike on every vertex of <paramref name="mesh"/> placed by <paramref name="model"/> (the
    /// outfield, a board), with that <paramref name="shade"/>: a draw can then take it into its colour at full precision
    /// instead of rounding it into every vertex's bytes.
    /// </summary>
    public bool ShadesEvenly(MeshData mesh, in Matrix4x4 model, out Vector3 shade)
    {
        var normalMatrix = NormalMatrix(model);
        var normals = mesh.Normals;
        shade = Vector3.One;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var here = Shade(Vector3.TransformNormal(new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]), normalMatrix));
            if (v > 0 && here != shade)
            {
                return false;
            }

            shade = here;
        }

        return true;
    }

    /// <summary>
    /// <paramref name="rgba"/> (red in the lowest byte, as vertex colours lie in memory) with its red, green and blue
    /// multiplied by <paramref name="shade"/> (each 0 to 1), rounded to the nearest level; alpha is kept.
    /// </summary>
    public static uint Multiply(uint rgba, Vector3 shade) =>
        Level(rgba & 0xFF, shade.X) | (Level((rgba >> 8) & 0xFF, shade.Y) << 8) | (Level((rgba >> 16) & 0xFF, shade.Z) << 16) | (rgba & 0xFF000000);

    /// <summary>A colour of 0 to 1 a channel as vertex colour bytes, red in the lowest byte.</summary>
    public static uint Pack(Vector4 color)
    {
        // The four channels at once, each exactly as one alone: scaled, rounded to nearest, held within 0 to 255.
        var levels = Vector128.ConvertToInt32(Vector4.Clamp((color * 255) + new Vector4(0.5f), Vector4.Zero, new Vector4(255)).AsVector128());
        var shorts = Vector128.Narrow(levels, levels);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }

    // Written out: the compiler's own would compare each field through a generic comparer compiled on the first frames.
    public bool Equals(SceneLight other) => Direction == other.Direction && Color == other.Color && Ambient == other.Ambient;

    public override int GetHashCode() => HashCode.Combine(Direction.X, Direction.Y, Direction.Z, Ambient);

    // Normals go by the inverse transpose, so that squashed shapes keep them square to their faces.
    private static Matrix4x4 NormalMatrix(in Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    private static uint Level(uint channel, float shade) => (uint)Math.Clamp(channel * shade + 0.5f, 0f, 255f);
}
