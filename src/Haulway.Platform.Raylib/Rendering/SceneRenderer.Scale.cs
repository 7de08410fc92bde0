namespace Haulway.Platform.Raylib.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>The share of the window's size the 3D scene is drawn at this frame (the backend sets it).</summary>
    public float SceneScale { get; set; } = 1f;

    /// <summary>
    /// Draws the perspective cameras that come before the first orthographic one (the 3D scene under the HUD) at
    /// <see cref="SceneScale"/> of the window and scales the picture up over it; the GUI cameras after them draw at
    /// full size. Returns the first camera still to draw; 0 when the scene is drawn at full size.
    /// </summary>
    private int DrawSceneScaled(int width, int height)
    {
        int scene = 0;
        while (scene < _cameras.Count && !_cameras[scene].orthographic) scene++;
        if (scene == 0 || SceneScale >= 1f) return 0;
        int w = Math.Max(1, (int)MathF.Round(width * SceneScale)), h = Math.Max(1, (int)MathF.Round(height * SceneScale));
        if (!_sceneTarget.Begin(width, height)) return 0;
        for (int i = 0; i < scene; i++) DrawCamera(_cameras[i], w, h);
        Flush();
        _sceneTarget.EndAndShow(w, h);
        return scene;
    }
}
