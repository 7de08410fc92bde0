using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private const int StartAttempts = 3;

    /// <summary>Opens the window once the display answers steadily, trying the start again a few times.</summary>
    /// <exception cref="WindowStartException">No usable display after the retries.</exception>
    private static void OpenWindow(int width, int height, string title)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (!DisplayProbe.Check(out string why)) throw new WindowStartException($"Cannot open the game window: {why}.");
            InitWindowAway(width, height, title);
            if (RL.IsWindowReady())
            {
                DisplayProbe.Release();
                return;
            }
            if (attempt == StartAttempts)
                throw new WindowStartException("Cannot open the game window: the display has no usable OpenGL 3.3.");
            Log.Info($"The window did not open; trying again ({attempt} of {StartAttempts - 1}).");
            Thread.Sleep(DisplayProbe.Wait);
        }
    }

    /// <summary>
    /// raylib remembers the folder it was started in and saves its own F12 and Ctrl+F12 captures there, whatever the
    /// game does with those keys. It is started in an empty scratch folder that is removed straight after, so those
    /// writes fail and only the game's own screenshot reaches the disk.
    /// </summary>
    private static void InitWindowAway(int width, int height, string title)
    {
        string here = Directory.GetCurrentDirectory();
        string? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("haulway-raylib-").FullName;
            Directory.SetCurrentDirectory(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scratch = null;
        }
        try { RL.InitWindow(width, height, title); }
        finally
        {
            if (scratch != null)
            {
                try
                {
                    Directory.SetCurrentDirectory(here);
                    Directory.Delete(scratch, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
