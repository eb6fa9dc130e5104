using System.Numerics;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The program every 3D draw uses: raylib's default shader, the one the UI is drawn with too, so that the driver
/// compiles no program of ours and a frame never switches programs. The light is in the vertex colours already
/// (see <see cref="SceneLight"/>); a draw only sets its matrix and its material's colour.
/// </summary>
internal sealed unsafe class SceneShader
{
    private readonly int mvpLoc;
    private readonly int colorLoc;
    private readonly int vertexColorLoc;

    public SceneShader()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Id = Rlgl.GetShaderIdDefault();
        mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        vertexColorLoc = locs[(int)ShaderLocationIndex.VertexColor];
    }

    /// <summary>The GL program drawn with.</summary>
    public uint Id { get; }

    /// <summary>Makes the program current.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Id);

        // Meshes without colours of their own (unlit and white) leave the attribute off: it must then read as white.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(vertexColorLoc, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>
    /// Sets one draw's uniforms: <paramref name="mvp"/> (the engine's row-vector form) takes the mesh to clip space,
    /// and <paramref name="color"/> tints it.
    /// </summary>
    public void SetDraw(in Matrix4x4 mvp, Vector4 color)
    {
        // GL takes column vectors; the transpose of a row-vector matrix is the same map written that way.
        Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(mvp));
        Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
    }
}
