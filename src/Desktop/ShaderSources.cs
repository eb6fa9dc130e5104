namespace HandCricket.Desktop;

/// <summary>GLSL 3.30 sources of the host's own shaders; raylib binds the attribute and uniform names used here.</summary>
internal static class ShaderSources
{
    /// <summary>Grey-scale pictures in the UI; used with raylib's default vertex shader.</summary>
    public const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;
}
