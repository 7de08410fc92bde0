namespace Haulway.Platform.Raylib.Rendering;

/// <summary>Our GLSL 330 programs: the 3D ones shade per vertex; the sheet and two-texture ones per pixel.</summary>
internal static partial class ShaderSources
{
    /// <summary>What raylib feeds every vertex stage: the mesh's attributes and the model matrices.</summary>
    private const string VertexAttributes = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        """;

    /// <summary>The vertex stage of the per-pixel programs.</summary>
    public const string Vertex = VertexAttributes + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Header = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 mainColor;
        uniform vec4 subColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform float emission;
        uniform float twoSided;
        out vec4 finalColor;

        """;

    private const string VertexInputs = VertexAttributes + """
        uniform vec4 mainColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform float emission;
        uniform float twoSided;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        float fogAmount(vec3 p)
        {
            if (fogParams.z < 0.5) return 0.0;
            // Distance interpolates almost linearly across a triangle where fog starts to show; the clamp waits for the pixel.
            return (length(p - viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001);
        }

        """;

    /// <summary>
    /// Sun, ambient and fog worked out per vertex: our faces are flat, so a triangle's light is the same at
    /// every pixel and the picture matches shading per pixel while the pixel stage does almost nothing.
    /// </summary>
    public const string LitVertex = VertexInputs + """
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            if (twoSided > 0.5 && dot(n, viewPos - p) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little light from below the horizon keeps faces turned from the sun readable.
            float bounce = 0.15 * max(dot(n, lightDir), 0.0);
            vec4 base = mainColor * vertexColor;
            fragColor = vec4(base.rgb * (ambientColor + lightColor * (diffuse + bounce) + emission), base.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragFog = fogAmount(p);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Colour and fog per vertex, no light (the sky too: it is drawn with fog off).</summary>
    public const string UnlitVertex = VertexInputs + """
        void main()
        {
            fragColor = mainColor * vertexColor;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragFog = fogAmount(vec3(matModel * vec4(vertexPosition, 1.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string ShadedHeader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;

        """;

    /// <summary>The vertex stage's colour times the main texture, then fogged.</summary>
    public const string Textured = ShadedHeader + """
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(t.rgb * fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), t.a * fragColor.a);
        }
        """;

    /// <summary>For materials without a texture: no fetch at all.</summary>
    public const string Flat = ShadedHeader + """
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        }
        """;

    /// <summary>The sheet texture as it is, with the material colour's alpha as opacity.</summary>
    public const string Opacity = Header + """
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * fragColor.rgb, t.a * fragColor.a * mainColor.a);
        }
        """;

    /// <summary>Main texture tinted by the main colour, with the second texture tinted by the second colour over it.</summary>
    public const string Multi = Header + """
        void main()
        {
            vec4 a = clamp(texture(texture0, fragTexCoord) * mainColor, 0.0, 1.0);
            vec4 b = texture(texture1, fragTexCoord) * vec4(subColor.rgb, 1.0);
            float t = clamp(subColor.a, 0.0, 1.0);
            finalColor = mix(a, b, t) * fragColor;
        }
        """;
}
