namespace Haulway.Platform.Raylib;

/// <summary>Our GLSL 330 programs. One vertex stage; the fragment stages differ by how they colour.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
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
        vec3 applyFog(vec3 c)
        {
            if (fogParams.z < 0.5) return c;
            float d = length(fragPosition - viewPos);
            float f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f);
        }

        """;

    public const string Lit = Header + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * mainColor * fragColor;
            vec3 n = normalize(fragNormal);
            if (twoSided > 0.5 && dot(n, viewPos - fragPosition) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little light from below the horizon keeps faces turned from the sun readable.
            float bounce = 0.15 * max(dot(n, lightDir), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * (diffuse + bounce)) + base.rgb * emission;
            finalColor = vec4(applyFog(lit), base.a);
        }
        """;

    public const string Unlit = Header + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * mainColor * fragColor;
            finalColor = vec4(applyFog(c.rgb), c.a);
        }
        """;

    public const string Sky = Header + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * mainColor * fragColor;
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
