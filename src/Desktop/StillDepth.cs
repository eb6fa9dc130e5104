using System.Numerics;
using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The still scenery's shape without its looks: when the scenery is captured, the triangles of its draws that the view
/// shows, moved into world space, sorted by where they fall in the window (see <see cref="StillBins"/>) and kept in a
/// buffer of positions alone. A frame shown from the kept colours rebuilds the depths from it where something moves,
/// drawing only the triangles that can reach there, instead of keeping a second window-sized buffer of depths.
/// </summary>
internal sealed unsafe class StillDepth : IDisposable
{
    private const int FloatType = 0x1406;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;
    private const int Triangles = 0x0004;
    private const int UnsignedInt = 0x1405;
    private const int SmallestIndexBuffer = 256;

    private readonly int positionLocation = Rlgl.GetShaderLocsDefault()[(int)ShaderLocationIndex.VertexPosition];
    private readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)GlProc.Find("glClear");
    private readonly delegate* unmanaged<int, int, int, void*, void> drawElements =
        (delegate* unmanaged<int, int, int, void*, void>)GlProc.Find("glDrawElements");

    private readonly StillBins bins = new();
    private MeshData[] sources = new MeshData[64];
    private Matrix4x4[] models = new Matrix4x4[64];
    private int count;
    private Matrix4x4 viewProjection;
    private uint vertexArray;
    private uint vertexBuffer;

    // A frame's corners to draw, of every rectangle in turn, and the index buffer they go to, sized to the most a
    // frame has sent (a power of two) and made with the vertex array it belongs to.
    private uint[] corners = new uint[SmallestIndexBuffer];
    private uint indexBuffer;
    private int indexCapacity;

    /// <summary>False where the driver lacks what the depths are rebuilt with; the scenery is then drawn live.</summary>
    public bool Available => clear != null && drawElements != null;

    /// <summary>Starts a frame's list of still draws.</summary>
    public void Begin() => count = 0;

    /// <summary>Adds a still draw: <paramref name="mesh"/> placed by <paramref name="model"/>.</summary>
    public void Add(MeshData mesh, in Matrix4x4 model)
    {
        if (count == sources.Length)
        {
            Array.Resize(ref sources, count * 2);
            Array.Resize(ref models, count * 2);
        }

        sources[count] = mesh;
        models[count] = model;
        count++;
    }

    /// <summary>
    /// Keeps this frame's still draws as seen through <paramref name="frameViewProjection"/> in a window of
    /// <paramref name="screen"/> pixels, in place of what was kept.
    /// </summary>
    public void Make(in Matrix4x4 frameViewProjection, Vector2 screen)
    {
        Release();
        viewProjection = frameViewProjection;
        bins.Begin(frameViewProjection, screen);
        var triangles = 0;
        for (var d = 0; d < count; d++)
        {
            triangles += sources[d].Indices.Length / 3;
        }

        // Native scratch, handed back to the system as soon as the driver has its copy.
        var kept = (Vector3*)NativeMemory.Alloc((nuint)Math.Max(triangles, 1) * 3, (nuint)sizeof(Vector3));
        var sorted = (Vector3*)null;
        try
        {
            for (var d = 0; d < count; d++)
            {
                Keep(sources[d], models[d], kept);
            }

            bins.Sort();
            sorted = (Vector3*)NativeMemory.Alloc((nuint)Math.Max(bins.Count, 1) * 3, (nuint)sizeof(Vector3));
            for (var i = 0; i < bins.Count; i++)
            {
                var from = kept + (bins.Order(i) * 3);
                sorted[i * 3] = from[0];
                sorted[(i * 3) + 1] = from[1];
                sorted[(i * 3) + 2] = from[2];
            }

            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            vertexBuffer = Rlgl.LoadVertexBuffer(sorted, bins.Count * 3 * sizeof(Vector3), false);
            Rlgl.SetVertexAttribute((uint)positionLocation, 3, FloatType, false, 0, 0);
            Rlgl.EnableVertexAttribute((uint)positionLocation);
            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(kept);
            NativeMemory.Free(sorted);
        }
    }

    /// <summary>
    /// Writes the kept depths over each of <paramref name="areas"/>' rectangles, the colours left as they are, with
    /// <paramref name="shader"/> current; the depths elsewhere are emptied, nothing being tested against them.
    /// </summary>
    public void Restore(MovingArea areas, SceneShader shader, RenderCounters counters)
    {
        if (areas.IsEmpty)
        {
            return;
        }

        // The whole buffer at once: the driver clears it in its fast way, where a rectangle would be a drawn quad.
        clear(DepthBufferBit | StencilBufferBit);
        shader.SetDraw(viewProjection, Vector4.One);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableScissorTest();
        Rlgl.EnableVertexArray(vertexArray);

        // Only the triangles whose boxes meet a rectangle are drawn: their bins hold many more that reach elsewhere,
        // which the driver would shade and set up before the scissor dropped them. All rectangles' corners go in one
        // upload, before the first of their draws.
        Span<int> ends = stackalloc int[MovingArea.MaxRectangles];
        var end = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            end = bins.AddCorners(areas[i], ref corners, end);
            ends[i] = end;
        }

        Upload(end);
        var start = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            var count = ends[i] - start;
            if (count > 0)
            {
                var area = areas[i];
                Rlgl.Scissor(area.X0, area.Y0, area.X1 - area.X0, area.Y1 - area.Y0);
                drawElements(Triangles, count, UnsignedInt, (void*)((nint)start * sizeof(uint)));
                counters.Draws++;
                counters.Triangles += count / 3;
            }

            start = ends[i];
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose() => Release();

    private void Keep(MeshData mesh, in Matrix4x4 model, Vector3* kept)
    {
        var indices = mesh.Indices;
        fixed (float* positions = mesh.Positions)
        {
            var at = (Vector3*)positions;
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                var a = Vector3.Transform(at[indices[t]], model);
                var b = Vector3.Transform(at[indices[t + 1]], model);
                var c = Vector3.Transform(at[indices[t + 2]], model);
                var n = bins.Count;
                if (bins.Add(a, b, c))
                {
                    kept[n * 3] = a;
                    kept[(n * 3) + 1] = b;
                    kept[(n * 3) + 2] = c;
                }
            }
        }
    }

    // With the vertex array bound, so that a new index buffer becomes its own.
    private void Upload(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (indexCapacity < count)
        {
            if (indexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(indexBuffer);
            }

            indexCapacity = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, SmallestIndexBuffer));
            indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(uint), true);
        }

        fixed (uint* data = corners)
        {
            Rlgl.UpdateVertexBufferElements(indexBuffer, data, count * sizeof(uint), 0);
        }
    }

    private void Release()
    {
        if (indexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(indexBuffer);
            indexBuffer = 0;
            indexCapacity = 0;
        }

        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexArray = 0;
            vertexBuffer = 0;
        }
    }
}
