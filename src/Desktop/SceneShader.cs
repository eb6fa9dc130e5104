using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The one shader every 3D draw uses, lit or not, so that a frame switches programs once. Lighting is worked out per
/// vertex: a directional light on a flat face is the same at every pixel, and the round parts are too small on screen
/// for the difference to show. If the driver rejects it, raylib's default shader draws everything in flat colour.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    // A scene without a light is shaded as by a fresh light of the engine's defaults.
    private static readonly DirectionalLight Fallback = new();

    private readonly Shader shader;
    private readonly int mvpLoc;
    private readonly int normalLoc;
    private readonly int colorLoc;
    private readonly int litLoc;
    private readonly int directionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int vertexColorLoc;
    private float currentLit = -1;

    public SceneShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SceneVertex, ShaderSources.SceneFragment);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (IsValid)
        {
            Id = shader.Id;
            mvpLoc = Raylib.GetShaderLocation(shader, "mvp");
            normalLoc = Raylib.GetShaderLocation(shader, "matNormal");
            colorLoc = Raylib.GetShaderLocation(shader, "colDiffuse");
            litLoc = Raylib.GetShaderLocation(shader, "lit");
            directionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
            vertexColorLoc = Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        }
        else
        {
            var locs = Rlgl.GetShaderLocsDefault();
            Id = Rlgl.GetShaderIdDefault();
            mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
            colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
            vertexColorLoc = locs[(int)ShaderLocationIndex.VertexColor];
            normalLoc = litLoc = directionLoc = lightColorLoc = ambientLoc = -1;
        }
    }

    /// <summary>False when the driver rejected the shader; everything is then drawn unlit.</summary>
    public bool IsValid { get; }

    /// <summary>The GL program drawn with.</summary>
    public uint Id { get; }

    /// <summary>Makes the program current and sets the frame's light.</summary>
    public void Begin(DirectionalLight? light)
    {
        Rlgl.EnableShader(Id);
        currentLit = -1;

        // Most meshes carry no colours; both shaders multiply by them, so the missing ones must read as white.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(vertexColorLoc, &white, (int)ShaderAttributeDataType.Vec4, 4);
        if (!IsValid)
        {
            return;
        }

        var (direction, color, ambient) = Lighting(light);
        Rlgl.SetUniform(directionLoc, &direction, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(lightColorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(ambientLoc, &ambient, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>The light's direction (normalised), colour and ambient share as the shader gets them.</summary>
    public static (Vector3 Direction, Vector4 Color, float Ambient) Lighting(DirectionalLight? light)
    {
        var l = light ?? Fallback;
        var direction = l.Direction.LengthSquared() > 0 ? Vector3.Normalize(l.Direction) : -Vector3.UnitY;
        var c = l.Color;
        return (direction, new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f), Math.Clamp(l.Ambient, 0f, 1f));
    }

    /// <summary>
    /// Sets one draw's uniforms. Matrices are in the engine's row-vector form: <paramref name="model"/> places the
    /// mesh, <paramref name="mvp"/> takes it on to clip space.
    /// </summary>
    public void SetDraw(in Matrix4x4 model, in Matrix4x4 mvp, Vector4 color, bool lit)
    {
        // GL takes column vectors; the transpose of a row-vector matrix is the same map written that way.
        Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(mvp));
        Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        if (!IsValid)
        {
            return;
        }

        var litValue = lit ? 1f : 0f;
        if (litValue != currentLit)
        {
            Rlgl.SetUniform(litLoc, &litValue, (int)ShaderUniformDataType.Float, 1);
            currentLit = litValue;
        }

        if (lit)
        {
            // Normals go by the inverse transpose, so that squashed shapes keep them square to their faces.
            Matrix4x4.Invert(model, out var inverse);
            Rlgl.SetUniformMatrix(normalLoc, inverse);
        }
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
