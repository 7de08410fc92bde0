/*
 * Makes the sky from two parts that meet in the texture coordinates: Materials paints a texture
 * and stores light values for each entry of s_looks, and Dome builds the mesh that shows one of
 * them. In both, u goes once round the horizon and v climbs from the horizon to the zenith.
 * SkyLook reads the stored colours and sun elevation back from the material, so changing them here
 * also changes fog, ambient light and sunlight. Nothing is cached, so each call builds new
 * objects.
 */
namespace Haulway.Game.Content.Sky;

/// <summary>The sky dome and its four looks: clear noon, golden hour, soft overcast, dusk.</summary>
public static class SkyFactory
{
    /// <summary>
    /// SunElevation places the painted sun and also sets the angle of the real light in SkyLook.
    /// Clouds sets how opaque the clouds are, not how many there are; above 0.6 it also adds haze.
    /// </summary>
    private sealed record Look(string Name, Rgba Top, Rgba Horizon, Rgba Sun, float SunElevation, float Clouds, Rgba Ambient, Rgba Light);

    private static readonly Look[] s_looks =
    {
        new("noon", Rgba.FromHex(0x3F7FD8), Rgba.FromHex(0xBFD9F2), Rgba.FromHex(0xFFF8E0), 0.75f, 0.35f, Rgba.FromHex(0x7F8FA8), Rgba.FromHex(0xFFF3DC)),
        new("golden", Rgba.FromHex(0x4E6FB8), Rgba.FromHex(0xF5C58A), Rgba.FromHex(0xFFD27A), 0.18f, 0.3f, Rgba.FromHex(0x8A7C78), Rgba.FromHex(0xFFD7A0)),
        new("overcast", Rgba.FromHex(0x8C98A8), Rgba.FromHex(0xCCD2D8), Rgba.FromHex(0xE8ECEF), 0.6f, 0.85f, Rgba.FromHex(0x9098A4), Rgba.FromHex(0xDCDFE4)),
        new("dusk", Rgba.FromHex(0x1E2A5A), Rgba.FromHex(0xE0867A), Rgba.FromHex(0xFF9A6A), 0.06f, 0.25f, Rgba.FromHex(0x5A5670), Rgba.FromHex(0xF2A88A)),
    };

    public static MaterialRef[] Materials()
    {
        var mats = new MaterialRef[s_looks.Length];
        for (int i = 0; i < mats.Length; i++)
        {
            var l = s_looks[i];
            // The seed follows the index, so moving an entry in s_looks changes its cloud pattern
            // as well as its place in the returned array.
            var m = new MaterialRef(ShaderNames.Sky, "sky-" + l.Name) { mainTexture = Texture(l, 7 + i), doubleSided = true };
            m.SetColor(ShaderNames.Horizon, l.Horizon);
            m.SetColor(ShaderNames.Ambient, l.Ambient);
            m.SetColor(ShaderNames.Light, l.Light);
            m.SetFloat(ShaderNames.SunElevation, l.SunElevation);
            mats[i] = m;
        }
        return mats;
    }

    /// <summary>Vertical gradient with a sun disc and a few flat clouds; u runs round the horizon, v up.</summary>
    private static TextureRef Texture(Look l, int seed)
    {
        const int W = 256, H = 128;
        var t = new TextureRef(W, H, "sky-" + l.Name) { wrap = TextureWrap.Repeat };
        var rnd = new Random(seed);
        var clouds = new (float u, float v, float ru, float rv)[10];
        for (int i = 0; i < clouds.Length; i++)
            clouds[i] = ((float)rnd.NextDouble(), 0.12f + 0.3f * (float)rnd.NextDouble(), 0.04f + 0.05f * (float)rnd.NextDouble(), 0.015f + 0.02f * (float)rnd.NextDouble());
        float sunU = 0.15f, sunV = l.SunElevation * 0.9f;
        for (int y = 0; y < H; y++)
        {
            float v = y / (float)(H - 1);
            // The exponent brings the top colour in early: halfway up, 0.5 to the power 0.6 gives
            // a blend of about 0.66.
            var baseCol = Rgba.Lerp(l.Horizon, l.Top, MathF.Pow(v, 0.6f));
            for (int x = 0; x < W; x++)
            {
                float u = x / (float)W;
                var c = baseCol;
                // Distance is taken the shorter way round, so u = 0.95 is 0.2 from the sun at
                // 0.15, not 0.8. Doubling it makes up for a texture twice as wide as high, which
                // keeps the disc round in texels.
                float du = MathF.Min(MathF.Abs(u - sunU), 1f - MathF.Abs(u - sunU)) * 2f, dv = v - sunV;
                float sd = MathF.Sqrt(du * du + dv * dv);
                if (sd < 0.03f) c = l.Sun;
                else if (sd < 0.12f) c = Rgba.Lerp(c, l.Sun, (0.12f - sd) / 0.09f * 0.45f);
                float cover = 0f;
                foreach (var cl in clouds)
                {
                    float cu = MathF.Min(MathF.Abs(u - cl.u), 1f - MathF.Abs(u - cl.u)) / cl.ru, cv = (v - cl.v) / cl.rv;
                    // Positive only inside the cloud's ellipse; taking the maximum merges
                    // overlapping clouds instead of adding them up.
                    cover = MathF.Max(cover, 1f - (cu * cu + cv * cv));
                }
                // Tripling leaves just the rim soft, and the look then caps the opacity: noon's
                // 0.35 gives at most 0.675.
                cover = Mathx.Clamp01(cover * 3f) * (0.5f + 0.5f * l.Clouds);
                c = Rgba.Lerp(c, Rgba.Lerp(Rgba.White, l.Horizon, 0.25f), cover);
                if (l.Clouds > 0.6f) c = Rgba.Lerp(c, Rgba.Lerp(l.Horizon, l.Top, 0.5f), (l.Clouds - 0.6f));
                c.a = 1f;
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>An inward-facing dome of <paramref name="radius"/> metres with a skirt below the horizon.</summary>
    public static MeshRef Dome(float radius)
    {
        var b = new MeshBuilder();
        const int seg = 32, rings = 10;
        var white = Rgba.White;
        for (int ring = -1; ring < rings; ring++)
        {
            float e0 = Math.Max(ring, 0) * (MathF.PI / 2f) / rings, e1 = (ring + 1) * (MathF.PI / 2f) / rings;
            // The extra ring runs from 0.25 radians below the horizon up to it; its v clamps to 0,
            // so it takes the horizon colour.
            if (ring < 0) e0 = -0.25f;
            for (int s = 0; s < seg; s++)
            {
                float a0 = s * 2f * MathF.PI / seg, a1 = (s + 1) * 2f * MathF.PI / seg;
                Vec3 P(float a, float e) => new(MathF.Cos(a) * MathF.Cos(e) * radius, MathF.Sin(e) * radius, MathF.Sin(a) * MathF.Cos(e) * radius);
                Vec2 U(float a, float e) => new(a / (2f * MathF.PI), Mathx.Clamp01(e / (MathF.PI / 2f)));
                var p00 = P(a0, e0); var p10 = P(a1, e0); var p11 = P(a1, e1); var p01 = P(a0, e1);
                var inward = -Vec3.Normalize(p00 + p11);
                b.Quad(p00, p10, p11, p01, inward, white, U(a0, e0), U(a1, e0), U(a1, e1), U(a0, e1));
            }
        }
        return b.Build("sky-dome");
    }
}
