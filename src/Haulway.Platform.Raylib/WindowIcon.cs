using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib;

/// <summary>
/// The game's icon on the window (title bar, task switcher), at a few sizes so the desktop can pick a sharp one.
/// The PNGs are rendered from packaging/icons/haulway.svg and built into this library, so no file can go missing.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = { 32, 64, 128, 256 };

    /// <summary>Sets the icon on the open window; a picture that does not load leaves the desktop's default, with a log line.</summary>
    public static unsafe void Apply()
    {
        var images = new Image[Sizes.Length];
        int count = 0;
        try
        {
            foreach (int size in Sizes)
            {
                using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream($"haulway-{size}.png");
                if (stream == null) continue;
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                var image = RL.LoadImageFromMemory(".png", bytes);
                if (image.Width != size || image.Height != size)
                {
                    RL.UnloadImage(image);
                    continue;
                }
                // The window system takes 8-bit RGBA only.
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images[count++] = image;
            }
            if (count == 0)
            {
                Log.Info("The window icon could not be loaded; the desktop's default icon shows.");
                return;
            }
            fixed (Image* first = images) RL.SetWindowIcons(first, count);
        }
        finally
        {
            for (int i = 0; i < count; i++) RL.UnloadImage(images[i]);
        }
    }
}
