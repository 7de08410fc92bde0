namespace Haulway.Game.Access;

/// <summary>
/// How large the HUD, the menus and the pop-ups are drawn, from the accessibility page (75–200 %). Every piece of
/// the interface takes its size from <see cref="factor"/> through <see cref="Fit"/>: it grows about the edge or
/// corner it is anchored to, and where the room on screen runs out it grows only as far as it fits, so nothing
/// overlaps or leaves the screen. Set by <see cref="Settings.SettingsApplier"/>; per engine context; main thread only.
/// </summary>
public static class UiScale
{
    public const int MinPercent = 75, MaxPercent = 200;

    private sealed class Slot { public int percent = 100; public (float top, float bottom) hud = (1f, 1f); }
    private static Slot S => EngineContext.CurrentSlot<Slot>();

    /// <summary>The chosen size in percent, kept within <see cref="MinPercent"/>–<see cref="MaxPercent"/>.</summary>
    public static int percent { get => S.percent; set => S.percent = Math.Clamp(value, MinPercent, MaxPercent); }

    /// <summary>The factor the level's HUD is drawn at now, along its top row and at its bottom middle (what fits of
    /// <see cref="factor"/>): the captions and badges drawn beside them follow it.</summary>
    public static (float top, float bottom) hud { get => S.hud; set => S.hud = value; }

    /// <summary>The chosen size as a factor of the usual one (0.75–2).</summary>
    public static float factor => S.percent / 100f;

    /// <summary>The factor a piece is drawn at: the chosen one, or less when a piece <paramref name="needed"/> units
    /// long at the usual size has only <paramref name="room"/> units for it (never below the smallest size, and
    /// never above the usual size when even that does not fit: the usual layout already fits its screen).</summary>
    public static float Fit(float needed, float room)
    {
        float f = factor;
        if (needed <= 0f || !float.IsFinite(room)) return f;
        float most = room / needed;
        return f <= 1f ? f : MathF.Max(1f, MathF.Min(f, most));
    }

    /// <summary>The position of a point <paramref name="p"/> of a piece anchored at <paramref name="anchor"/> once the
    /// piece is drawn at <paramref name="k"/> times its size.</summary>
    public static Vec3 About(Vec3 p, Vec3 anchor, float k) => new(anchor.X + (p.X - anchor.X) * k, anchor.Y + (p.Y - anchor.Y) * k, p.Z);
}
