namespace Haulway.Platform.SceneGraph;

/// <summary>
/// Which per-frame hooks a component type overrides, from the component table. Most components override none
/// of them; the engine's passes skip those without a virtual call or an activity check.
/// </summary>
internal static class OverriddenHooks
{
    public const byte Update = 1, LateUpdate = 2, FixedUpdate = 4, OnGUI = 8, Known = 128;

    public static byte Of(Type t) => (byte)(ComponentTable.Hooks(t) | Known);
}
