using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>The shader of lit materials and the light uniforms it takes from the scene's directional light.</summary>
internal sealed class LitShader : IDisposable
{
    // A scene without a light is shaded as by a fresh light of the engine's defaults.
    private static readonly DirectionalLight Fallback = new();

    private readonly int directionLoc;
    private readonly int colorLoc;
    private readonly int ambientLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        directionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the shader; lit materials are then drawn unlit.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the light for the frame.</summary>
    public void Apply(DirectionalLight? light)
    {
        if (!IsValid)
        {
            return;
        }

        var l = light ?? Fallback;
        var direction = l.Direction.LengthSquared() > 0 ? Vector3.Normalize(l.Direction) : -Vector3.UnitY;
        var c = l.Color;
        var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Raylib.SetShaderValue(Shader, directionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, colorLoc, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, ambientLoc, Math.Clamp(l.Ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
