using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Moving primitives that share a texture and shading, moved into world space on the CPU and drawn in one call:
/// a cricketer's dozens of small parts cost one draw instead of one each. A run of a frame gets a buffer of its own,
/// so no buffer is rewritten while a draw of the same frame may still read it. Each buffer is sized to the largest run
/// it has held (a power of two), not to the most a run may hold: a frame's runs are much the same from one frame to
/// the next, and the driver keeps every buffer's full size in memory.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Most vertices one run holds; a run that would go past it is drawn and a new one begun.</summary>
    public const int Capacity = 8192;

    private const int IndexCapacity = Capacity * 3;

    private const int SmallestBuffer = 256;

    // An array, not a list: a list of structs would be compiled on the first frame.
    private VertexBuffers[] buffers = new VertexBuffers[16];
    private int[] sizes = new int[16];
    private int made;
    private readonly float[] positions = new float[Capacity * 3];
    private readonly float[] texCoords = new float[Capacity * 2];
    private readonly byte[] colors = new byte[Capacity * 4];
    private readonly ushort[] indices = new ushort[IndexCapacity];

    // Which vertices a kept triangle names, by the mark of the part that kept them: a lit part's light is worked out
    // for those alone. A mark left from an earlier part only costs a vertex shaded for nothing.
    private readonly int[] named = new int[Capacity];
    private int mark;
    private int vertexCount;
    private int indexCount;
    private int used;
    private Vector3 eye;

    public bool IsEmpty => indexCount == 0;

    /// <summary>The current run's vertex colours, four bytes a vertex, as they would be drawn.</summary>
    public ReadOnlySpan<byte> RunColors => colors.AsSpan(0, vertexCount * 4);

    /// <summary>The current run's triangles, as they would be drawn.</summary>
    public ReadOnlySpan<ushort> RunIndices => indices.AsSpan(0, indexCount);

    /// <summary>
    /// Starts a frame seen from <paramref name="frameEye"/> (world space): every buffer is free again, the last frame
    /// having been presented.
    /// </summary>
    public void BeginFrame(Vector3 frameEye)
    {
        used = 0;
        eye = frameEye;
    }

    /// <summary>True while <paramref name="mesh"/> still fits in the current run.</summary>
    public bool Fits(MeshData mesh) => vertexCount + mesh.VertexCount <= Capacity && indexCount + mesh.Indices.Length <= IndexCapacity;

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by <paramref name="model"/> and tinted by <paramref name="tint"/>, shaded by
    /// <paramref name="light"/> if <paramref name="lit"/>, but for the triangles that face away from the frame's eye.
    /// </summary>
    public void Add(MeshData mesh, in Matrix4x4 model, Vector4 tint, bool lit, in SceneLight light)
    {
        var first = vertexCount;
        var count = mesh.VertexCount;
        if (count == 0)
        {
            return;
        }

        var ownColors = mesh.Colors;

        // Every vertex of every part of a figure passes here each frame: pointers, not checked indexing, and one loop
        // for each kind of part, so that no vertex asks again what its part is.
        fixed (float* from = mesh.Positions, fromNormal = mesh.Normals, fromUv = mesh.TexCoords)
        fixed (byte* fromColor = ownColors)
        fixed (float* to = &positions[first * 3], toUv = &texCoords[first * 2])
        fixed (byte* toColor = &colors[first * 4])
        fixed (int* marks = &named[first])
        {
            for (var v = 0; v < count; v++)
            {
                *(Vector3*)(to + v * 3) = Vector3.Transform(*(Vector3*)(from + v * 3), model);
            }

            // What faces away would be culled by the driver anyway, after it had shaded and set it up.
            var kept = new Span<ushort>(indices, indexCount, IndexCapacity - indexCount);
            var keptCount = BackFaces.KeepFacing(positions, mesh.Indices, first, eye, kept);
            var into = (uint*)toColor;
            if (lit)
            {
                // About half of a closed shape's vertices belong to none but turned-away triangles.
                mark++;
                for (var i = 0; i < keptCount; i++)
                {
                    named[kept[i]] = mark;
                }

                Matrix4x4.Invert(model, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                for (var v = 0; v < count; v++)
                {
                    if (marks[v] != mark)
                    {
                        continue;
                    }

                    var color = fromColor == null ? tint : tint * Channels(((uint*)fromColor)[v]);
                    color *= new Vector4(light.Shade(Vector3.TransformNormal(*(Vector3*)(fromNormal + v * 3), normalMatrix)), 1);
                    into[v] = SceneLight.Pack(color);
                }
            }
            else if (fromColor == null)
            {
                new Span<uint>(into, count).Fill(SceneLight.Pack(tint));
            }
            else
            {
                for (var v = 0; v < count; v++)
                {
                    into[v] = SceneLight.Pack(tint * Channels(((uint*)fromColor)[v]));
                }
            }

            Buffer.MemoryCopy(fromUv, toUv, (long)count * 2 * sizeof(float), (long)count * 2 * sizeof(float));
            indexCount += keptCount;
        }

        vertexCount += count;
    }

    /// <summary>Draws the run (the shader and texture are already set) and empties it; returns its triangles.</summary>
    public int Flush()
    {
        if (indexCount == 0)
        {
            return 0;
        }

        // A buffer holds three indices a vertex; a run of indexed meshes can have more.
        var need = Math.Max(vertexCount, (indexCount + 2) / 3);
        if (used == made)
        {
            if (made == buffers.Length)
            {
                Array.Resize(ref buffers, made * 2);
                Array.Resize(ref sizes, made * 2);
            }

            made++;
        }
        else if (sizes[used] < need)
        {
            // A longer run than this buffer has held: it grows, once.
            buffers[used].Unload();
            sizes[used] = 0;
        }

        if (sizes[used] == 0)
        {
            sizes[used] = (int)Math.Max(SmallestBuffer, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)need));
            buffers[used] = NewBuffer(sizes[used]);
        }

        var run = buffers[used++];
        fixed (float* p = positions)
        fixed (float* uv = texCoords)
        fixed (byte* c = colors)
        fixed (ushort* i = indices)
        {
            Rlgl.UpdateVertexBuffer(run.Positions, p, vertexCount * 3 * sizeof(float), 0);
            Rlgl.UpdateVertexBuffer(run.TexCoords, uv, vertexCount * 2 * sizeof(float), 0);
            Rlgl.UpdateVertexBuffer(run.Colors, c, vertexCount * 4, 0);
            Rlgl.EnableVertexArray(run.VertexArray);
            Rlgl.UpdateVertexBufferElements(run.Indices, i, indexCount * sizeof(ushort), 0);
        }

        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        var triangles = indexCount / 3;
        vertexCount = 0;
        indexCount = 0;
        return triangles;
    }

    public void Dispose()
    {
        for (var i = 0; i < made; i++)
        {
            buffers[i].Unload();
        }

        made = 0;
    }

    // Buffers are made once for a number of vertices (and three indices a vertex), with every attribute the default
    // shader reads (no normals: the light is in the colours), and then only rewritten.
    private static VertexBuffers NewBuffer(int vertices) =>
        VertexBuffers.Load(null, null, null, null, vertices, vertices * 3, dynamic: true);

    // A vertex colour as the 0 to 1 factors it multiplies by.
    private static Vector4 Channels(uint rgba) =>
        new Vector4(rgba & 0xFF, (rgba >> 8) & 0xFF, (rgba >> 16) & 0xFF, rgba >> 24) / 255f;
}
