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

    public SceneShader()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Id = Rlgl.GetShaderIdDefault();
        mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
    }

    /// <summary>The GL program drawn with.</summary>
    public uint Id { get; }

    /// <summary>Makes the program current. Every mesh brings its own colours (see <see cref="VertexBuffers"/>).</summary>
    public void Begin() => Rlgl.EnableShader(Id);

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
