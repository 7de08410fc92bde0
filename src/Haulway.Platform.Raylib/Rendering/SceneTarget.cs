using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into at a share of the window's size, then scaled up over the
/// window with bilinear filtering. Sized to the whole window and drawn into its bottom-left part, so a new share
/// costs nothing; made again only when the window's size changes. Main thread, inside a frame's drawing.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private int _width, _height;

    /// <summary>Starts drawing into the picture for a window of <paramref name="width"/>×<paramref name="height"/>;
    /// false (nothing started) when it cannot be made.</summary>
    public bool Begin(int width, int height)
    {
        if (_target.Id == 0 || width != _width || height != _height)
        {
            Release();
            _target = RL.LoadRenderTexture(width, height);
            if (_target.Id == 0 || !RL.IsRenderTextureValid(_target)) { Release(); return false; }
            RL.SetTextureFilter(_target.Texture, Raylib_cs.TextureFilter.Bilinear);
            (_width, _height) = (width, height);
        }
        RL.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends drawing into the picture and draws its bottom-left <paramref name="drawnWidth"/>×<paramref name="drawnHeight"/>
    /// over the whole window; the window's depth is cleared for the cameras that follow.</summary>
    public void EndAndShow(int drawnWidth, int drawnHeight)
    {
        RL.EndTextureMode();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Render targets are stored bottom row first; a negative height draws them the right way up.
        var src = new Rectangle(0, 0, drawnWidth, -drawnHeight);
        RL.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, _width, _height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthTest();
    }

    private void Release()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
