using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib;

public sealed partial class RaylibBackend
{
    // The wheel and dropped files (typed text is polled with the keys), for the screens that edit things.
    private unsafe void PollEditing(InputState state)
    {
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);
        if (!RL.IsFileDropped()) return;
        var files = RL.LoadDroppedFiles();
        try
        {
            for (uint i = 0; i < files.Count; i++)
            {
                string? path = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)files.Paths[i]);
                if (path != null) state.AddDroppedFile(path);
            }
        }
        finally { RL.UnloadDroppedFiles(files); }
    }
}
