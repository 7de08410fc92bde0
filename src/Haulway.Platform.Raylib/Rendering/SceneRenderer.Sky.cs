using Raylib_cs;

namespace Haulway.Platform.Raylib.Rendering;

internal sealed partial class SceneRenderer
{
    private const int SkyRows = 24, SkyColumns = 8;

    /// <summary>
    /// The sky gradient behind a camera that clears to the skybox: a grid of quads in clip space, each corner
    /// coloured by how far its view ray points above the horizon.
    /// </summary>
    private static void DrawSkyGradient(CameraRef cam)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < SkyRows; row++)
        {
            float y0 = -1f + 2f * row / SkyRows, y1 = -1f + 2f * (row + 1) / SkyRows;
            for (int col = 0; col < SkyColumns; col++)
            {
                float x0 = -1f + 2f * col / SkyColumns, x1 = -1f + 2f * (col + 1) / SkyColumns;
                SkyVertex(cam, x0, y0); SkyVertex(cam, x1, y0); SkyVertex(cam, x1, y1); SkyVertex(cam, x0, y1);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private static void SkyVertex(CameraRef cam, float nx, float ny)
    {
        var c = SkyColor(cam, nx, ny);
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(nx, ny);
    }

    /// <summary>Sky colour along the view ray through normalised device point (nx, ny).</summary>
    internal static Color SkyColor(CameraRef cam, float nx, float ny)
    {
        Vec3 dir;
        if (cam.orthographic) dir = cam.node.forward;
        else
        {
            float t = MathF.Tan(cam.fieldOfView * 0.5f * Mathx.Deg2Rad);
            dir = Vec3.Normalize(Vec3.Transform(new Vec3(nx * t * cam.aspect, ny * t, 1f), cam.node.rotation));
        }
        var top = RenderSettings.skyTop; var hz = RenderSettings.skyHorizon;
        Rgba col = dir.Y >= 0f
            ? Rgba.Lerp(hz, top, MathF.Sqrt(dir.Y))
            : Rgba.Lerp(hz, hz * 0.82f, MathF.Min(1f, -dir.Y * 4f));
        return GpuMesh.ToColor(col);
    }
}
