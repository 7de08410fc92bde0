using Haulway.Game.Settings;

namespace Haulway.Game.Access;

/// <summary>
/// The colours that carry meaning, in the palette the player chose on the accessibility page. None carries it alone:
/// the splits also show a sign and an arrow, the band reached a tick, the focus a ring's shape. Set by
/// <see cref="SettingsApplier"/>; per engine context. Things built once (the progress bar, the ring's mesh) watch it
/// and are recoloured the frame after it changes.
/// </summary>
public static class Colours
{
    private sealed class Slot { public ColourPalette palette; }
    private static Slot S => EngineContext.CurrentSlot<Slot>();

    public static ColourPalette palette { get => S.palette; set => S.palette = value; }

    private static readonly Rgba[] s_ahead = [Rgba.FromHex(0x3FD05A), Rgba.FromHex(0x4DA3FF), Rgba.FromHex(0x19C2B0)];
    private static readonly Rgba[] s_behind = [Rgba.FromHex(0xF05545), Rgba.FromHex(0xFFA126), Rgba.FromHex(0xFF4F86)];
    // The same, dark enough for text on the pop-ups' light panel.
    private static readonly Rgba[] s_aheadOnPanel = [Rgba.FromHex(0x2C7A38), Rgba.FromHex(0x1F5FB8), Rgba.FromHex(0x0B6F66)];
    private static readonly Rgba[] s_behindOnPanel = [Rgba.FromHex(0xB8352A), Rgba.FromHex(0x9A5200), Rgba.FromHex(0xA8165A)];
    // Chips with white text on them: each at least 4.5:1 against white.
    private static readonly Rgba[] s_bandLit = [Rgba.FromHex(0x2E7D32), Rgba.FromHex(0x2258B8), Rgba.FromHex(0xB0185A)];
    private static readonly Rgba[] s_focus = [Rgba.FromHex(0xFFD23F), Rgba.FromHex(0xFFD23F), Rgba.FromHex(0xFF5FA2)];
    private static readonly Rgba[] s_progress = [Rgba.FromHex(0xF2B33D), Rgba.FromHex(0x4DA3FF), Rgba.FromHex(0xFF5FA2)];
    private static readonly Rgba[] s_ghost = [new(0.62f, 0.86f, 1f, 0.4f), new(0.93f, 0.93f, 1f, 0.4f), new(1f, 0.7f, 0.82f, 0.4f)];

    private static int I => Math.Clamp((int)palette, 0, s_ahead.Length - 1);

    /// <summary>A split faster than the best run's.</summary>
    public static Rgba Ahead => s_ahead[I];
    /// <summary>A split slower than the best run's.</summary>
    public static Rgba Behind => s_behind[I];
    public static Rgba AheadOnPanel => s_aheadOnPanel[I];
    public static Rgba BehindOnPanel => s_behindOnPanel[I];
    /// <summary>The score band the run reached.</summary>
    public static Rgba BandLit => s_bandLit[I];
    public static Rgba FocusRing => s_focus[I];
    public static Rgba Progress => s_progress[I];
    /// <summary>The ghost car's tint (its alpha as drawn at full strength).</summary>
    public static Rgba Ghost => s_ghost[I];
}
