using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// A vertex array holding exactly what raylib's default shader reads (positions, texture coordinates and colours) and
/// 16-bit indices, made through rlgl rather than raylib's mesh upload. That one gives a mesh without normals a default
/// normal, and setting any default vertex attribute makes the driver allocate its immediate-mode vertex store (half a
/// megabyte) for the rest of the run; here every attribute the shader reads is a real array, so none needs a default.
/// </summary>
internal readonly unsafe record struct VertexBuffers(uint VertexArray, uint Positions, uint TexCoords, uint Colors, uint Indices)
{
    /// <summary>
    /// Buffers for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices, filled from the
    /// arrays given (xyz floats, uv floats, RGBA bytes, ushort indices), or left to be written when they are null.
    /// </summary>
    public static VertexBuffers Load(void* positions, void* texCoords, void* colors, void* indices, int vertexCount, int indexCount, bool dynamic)
    {
        var locs = Rlgl.GetShaderLocsDefault();
        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var p = Attribute(locs[(int)ShaderLocationIndex.VertexPosition], positions, vertexCount * 3 * sizeof(float), 3, Rlgl.FLOAT, dynamic);
        var t = Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], texCoords, vertexCount * 2 * sizeof(float), 2, Rlgl.FLOAT, dynamic);
        var c = Attribute(locs[(int)ShaderLocationIndex.VertexColor], colors, vertexCount * 4, 4, Rlgl.UNSIGNED_BYTE, dynamic);
        var i = Rlgl.LoadVertexBufferElement(indices, indexCount * sizeof(ushort), dynamic);
        Rlgl.DisableVertexArray();
        return new VertexBuffers(vertexArray, p, t, c, i);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexBuffer(Positions);
        Rlgl.UnloadVertexBuffer(TexCoords);
        Rlgl.UnloadVertexBuffer(Colors);
        Rlgl.UnloadVertexBuffer(Indices);
        Rlgl.UnloadVertexArray(VertexArray);
    }

    private static uint Attribute(int location, void* data, int bytes, int components, int type, bool dynamic)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, bytes, dynamic);
        // Colours are bytes that the shader reads as 0 to 1.
        Rlgl.SetVertexAttribute((uint)location, components, type, type == Rlgl.UNSIGNED_BYTE, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return buffer;
    }
}
