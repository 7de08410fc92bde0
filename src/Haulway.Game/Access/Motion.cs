namespace Haulway.Game.Access;

/// <summary>
/// How much the view moves on its own, from the accessibility page: <see cref="camera"/> scales the speed's widening
/// of the view, the speed lines and the chase camera's lag and swing behind the truck (0 holds the camera still behind
/// it). Set by <see cref="Settings.SettingsApplier"/>; per engine context.
/// </summary>
public static class Motion
{
    private sealed class Slot { public float camera = 1f; }
    private static Slot S => EngineContext.CurrentSlot<Slot>();

    /// <summary>0 (still) to 1 (the full motion).</summary>
    public static float camera
    {
        get => S.camera;
        set => S.camera = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>How far a follower that would move <paramref name="step"/> of the way this frame moves: all the way
    /// when the camera is held still, its own step at full motion.</summary>
    public static float Follow(float step) => Mathx.Lerp(1f, Mathx.Clamp01(step), camera);
}
