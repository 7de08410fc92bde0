namespace Haulway.Platform.Core;

/// <summary>
/// What the engine needs of a window (or of its absence). All calls come from the main thread, once per frame,
/// in the order BeginFrame → (engine updates) → Render → EndFrame.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>"windowed" or "headless".</summary>
    string Kind { get; }

    /// <summary>False when nothing is ever drawn (headless): work done only for drawing, such as culling, is skipped.</summary>
    bool Draws => true;

    /// <summary>Audio device (a null device when there is no sound card or audio is off).</summary>
    IAudioDevice Audio { get; }

    /// <summary>Polls the devices into <see cref="Input.State"/>, updates <see cref="Screen"/>, and returns the
    /// unscaled time since the previous frame. Returns false when the window was closed.</summary>
    bool BeginFrame(out float unscaledDelta);

    /// <summary>Draws the scene's cameras in depth order, then the GUI pass's commands.</summary>
    void Render(Scene scene, GuiFrame gui);

    /// <summary>Presents the frame.</summary>
    void EndFrame();

    /// <summary>
    /// Forgets when the last frame began, so the next <see cref="BeginFrame"/> reports one nominal frame: the engine
    /// calls it after a scene load and after a scene's first frame, whose work is not play time. A backend on a
    /// virtual clock has nothing to do.
    /// </summary>
    void RestartFrameClock() { }
}
