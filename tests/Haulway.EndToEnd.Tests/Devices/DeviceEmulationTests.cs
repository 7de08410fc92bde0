/*
 * Checks the parts that turn desktop input into handheld input, without opening a window:
 * PointerTouchEmulator makes touches out of a mouse button, and TiltEmulator makes an acceleration
 * vector out of arrow keys or a stick. Both carry state from one update to the next, so the tests
 * feed them frames in order and the expected values depend on what came before. A last test reads
 * symbol addresses out of the native raylib library with ElfSymbols.
 */
using Haulway.Platform.Raylib;

namespace Haulway.EndToEnd.Tests.Devices;

public sealed class DeviceEmulationTests
{
    [Fact]
    public void The_left_button_becomes_finger_zero_with_its_phases()
    {
        var e = new PointerTouchEmulator();
        // One row per frame, all given to the same emulator, so the order matters. A null phase
        // means that Update must return false and report no touch.
        var frames = new (bool down, bool tapped, Vec2 pos, TouchPhase? phase)[]
        {
            (false, false, new(5, 5), null),
            (true, false, new(10, 20), TouchPhase.Began),
            (true, false, new(10, 20), TouchPhase.Stationary),
            (true, false, new(14, 23), TouchPhase.Moved),
            (false, false, new(15, 23), TouchPhase.Ended),
            (false, false, new(15, 23), null),
            // Pressed and let go between two frames: it begins, and ends on the next frame.
            (false, true, new(30, 40), TouchPhase.Began),
            (false, false, new(30, 40), TouchPhase.Ended),
            (false, false, new(30, 40), null),
            // A tap, then held again before the next frame: one touch that goes on.
            (false, true, new(50, 60), TouchPhase.Began),
            (true, false, new(50, 60), TouchPhase.Stationary),
            (false, false, new(50, 60), TouchPhase.Ended),
        };
        foreach (var (down, tapped, pos, phase) in frames)
        {
            bool any = e.Update(down, tapped, pos, out var t);
            Assert.Equal(phase.HasValue, any);
            if (!any) continue;
            Assert.Equal(phase, t.phase);
            Assert.Equal(0, t.fingerId);
            Assert.Equal(pos, t.position);
        }
    }

    [Fact]
    public void A_move_reports_its_delta_and_focus_loss_cancels_the_touch()
    {
        var e = new PointerTouchEmulator();
        e.Update(true, false, new(10, 20), out _);
        e.Update(true, false, new(14, 23), out var moved);
        // The delta is measured from the previous frame's position: 14 - 10 = 4 and 23 - 20 = 3.
        Assert.Equal(new Vec2(4, 3), moved.deltaPosition);
        Assert.True(e.Cancel(out var c));
        Assert.Equal(TouchPhase.Canceled, c.phase);
        // Cancelling ends the touch, so a second cancel has nothing to report, and letting the
        // button go afterwards must not produce an Ended phase.
        Assert.False(e.Cancel(out _));
        Assert.False(e.Update(false, false, new(14, 23), out _));
        // If Update reports no touch, the expression yields Canceled, which differs from Began and
        // fails the assertion.
        Assert.Equal(TouchPhase.Began, e.Update(true, false, new(1, 1), out var again) ? again.phase : TouchPhase.Canceled);
    }

    [Fact]
    public void Arrow_keys_tilt_gradually_and_level_out_and_the_stick_tilts_at_once()
    {
        var tilt = new TiltEmulator();
        Assert.Equal(new Vec3(0, 0, -1), tilt.Update(0.1f, false, false, 0f));
        float x1 = tilt.Update(0.1f, false, true, 0f).X;
        Assert.InRange(x1, 0.05f, 0.15f);
        // Twenty steps of 0.1 s hold the key for two more seconds, long enough to reach the limit
        // and show that the tilt stops there.
        for (int i = 0; i < 20; i++) tilt.Update(0.1f, false, true, 0f);
        Assert.Equal(tilt.MaxTilt, tilt.Acceleration.X, 4);
        // Tilting turns the gravity vector without stretching it: as X grows, the other parts
        // shrink and the length stays 1.
        Assert.Equal(1f, tilt.Acceleration.Length(), 4);
        for (int i = 0; i < 20; i++) tilt.Update(0.1f, false, false, 0f);
        Assert.Equal(0f, tilt.Acceleration.X, 4);
        Assert.True(tilt.Update(0.1f, true, false, 0f).X < 0f);
        // One step of 0.016 s takes the stick's full deflection to -0.5, although the keys had
        // just begun a tilt; keys need many steps for that.
        Assert.Equal(-0.5f, tilt.Update(0.016f, false, false, -1f).X, 4);
        // A new emulator starts level, so no tilt left from the steps above can hide a stick value
        // leaking through.
        Assert.Equal(0f, new TiltEmulator().Update(0.016f, false, false, 0.1f).X, 4); // inside the dead zone
    }

    [Fact]
    public void The_window_librarys_hidden_button_entry_is_found_by_name_and_bad_files_are_refused()
    {
        string lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Read(File.ReadAllBytes(lib), "GetWindowHandle", "glfwSetMouseButtonCallback", "noSuchSymbol");
        Assert.True(found[0] != 0 && found[1] != 0 && found[0] != found[1]);
        Assert.Equal(0ul, found[2]);
        // Three ways to be unreadable: shorter than an ELF header, long enough but without the ELF
        // signature, and a real library cut at 4096 bytes, whose header is intact but points to
        // data past the end.
        foreach (var bad in new[] { new byte[10], "not an elf file, but long enough to hold a header of sixty-four bytes"u8.ToArray(),
                     File.ReadAllBytes(lib)[..4096] })
            Assert.Throws<FormatException>(() => ElfSymbols.Read(bad, "GetWindowHandle"));
    }
}
