namespace Haulway.Platform.Raylib.Rendering;

internal static partial class ShaderSources
{
    /// <summary>The lit vertex stage that also hands its world position on, for the see-through test per pixel.</summary>
    public static readonly string SeeThroughVertex = LitVertex
        .Replace("out float fragFog;", "out float fragFog;\nout vec3 fragWorld;", StringComparison.Ordinal)
        .Replace("fragFog = fogAmount(p);", "fragFog = fogAmount(p);\n    fragWorld = p;", StringComparison.Ordinal);

    // Pixels inside a capsule from the camera to the followed target, short of the target itself, are thinned by
    // an ordered dither: opaque drawing, no sorting, and whatever stands in the way reads as translucent.
    private const string SeeThroughTest = """
        in vec3 fragWorld;
        uniform vec4 seeThroughFrom;
        uniform vec3 seeThroughTo;
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        void seeThrough()
        {
            float radius = seeThroughFrom.w;
            if (radius <= 0.0) return;
            vec3 a = seeThroughFrom.xyz;
            vec3 ab = seeThroughTo - a;
            float len2 = max(dot(ab, ab), 0.0001);
            float t = dot(fragWorld - a, ab) / len2;
            if (t <= 0.0 || t >= 1.0) return;
            float d = length(fragWorld - (a + ab * t));
            // Full strength along the middle, easing off at the rim and just before the target.
            float k = (1.0 - smoothstep(radius * 0.6, radius, d)) * (1.0 - smoothstep(0.85, 0.97, t));
            ivec2 px = ivec2(gl_FragCoord.xy) & 3;
            if (k * 0.7 > (bayer[px.y * 4 + px.x] + 0.5) / 16.0) discard;
        }

        """;

    /// <summary>The flat program with the see-through test first.</summary>
    public static readonly string SeeThroughFlat = ShadedHeader + SeeThroughTest
        + Flat[ShadedHeader.Length..].Replace("void main()\n{", "void main()\n{\n    seeThrough();", StringComparison.Ordinal);

    /// <summary>The textured program with the see-through test first.</summary>
    public static readonly string SeeThroughTextured = ShadedHeader + SeeThroughTest
        + Textured[ShadedHeader.Length..].Replace("void main()\n{", "void main()\n{\n    seeThrough();", StringComparison.Ordinal);

    /// <summary>The see-through programs were put together (the stages they patch still have the lines they look for).</summary>
    public static bool SeeThroughReady =>
        SeeThroughVertex.Contains("fragWorld = p;", StringComparison.Ordinal)
        && SeeThroughFlat.Contains("seeThrough();", StringComparison.Ordinal)
        && SeeThroughTextured.Contains("seeThrough();", StringComparison.Ordinal);
}
