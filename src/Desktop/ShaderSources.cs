namespace HandCricket.Desktop;

/// <summary>GLSL 3.30 sources of the host's two shaders; raylib binds the attribute and uniform names used here.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Every 3D surface: Lambert from one directional light plus an ambient floor, worked out per vertex, and
    /// <c>lit</c> at 0 for surfaces that glow in their own colour; vertex colours (white where a mesh has none) tint it.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec4 lightColor;
        uniform float ambient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            float lambert = max(dot(normal, -lightDirection), 0.0);
            vec3 shade = lightColor.rgb * (ambient + (1.0 - ambient) * lambert);
            fragColor = vertexColor * vec4(mix(vec3(1.0), shade, lit), 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SceneFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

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
