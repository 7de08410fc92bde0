namespace Haulway.Game.Editor;

/// <summary>What a leg gets when its feature is chosen in the editor: the built-in tracks' usual sizes for each kind.</summary>
public static class FeaturePresets
{
    public static readonly FeatureKind[] Order = {
        FeatureKind.None, FeatureKind.Bumps, FeatureKind.Bridge, FeatureKind.Ledge, FeatureKind.Spinner,
        FeatureKind.Swinger, FeatureKind.Bobbers, FeatureKind.Lift, FeatureKind.PathMover,
    };

    public static Feature? Of(FeatureKind kind) => kind switch {
        FeatureKind.Bumps => new(FeatureKind.Bumps, 0, 5, 0.15f) { SpeedCap = 6f },
        FeatureKind.Bridge => new(FeatureKind.Bridge, Size: 6f) { Width = 7f, SpeedCap = 10f },
        FeatureKind.Ledge => new(FeatureKind.Ledge, 1, Size: 8f) { Width = 5.5f, SpeedCap = 8f },
        FeatureKind.Spinner => new(FeatureKind.Spinner, 1, 1, Period: 5f) { SpeedCap = 8f },
        FeatureKind.Swinger => new(FeatureKind.Swinger, 1, 1, 35f, 4.5f) { SpeedCap = 8f },
        FeatureKind.Bobbers => new(FeatureKind.Bobbers, 0, 3, 0.5f, 4f),
        FeatureKind.Lift => new(FeatureKind.Lift, Period: 9f) { SpeedCap = 4f },
        FeatureKind.PathMover => new(FeatureKind.PathMover, 1, 1, Period: 6f) { SpeedCap = 8f },
        _ => null,
    };

    /// <summary>The next kind in the editor's order (or the previous, <paramref name="step"/> −1), with its preset.</summary>
    public static Feature? Next(Feature? current, int step)
    {
        int i = Array.IndexOf(Order, current?.Kind ?? FeatureKind.None);
        int n = Order.Length;
        return Of(Order[((i + step) % n + n) % n]);
    }

    /// <summary>Short name for the panel.</summary>
    public static string Name(Feature? f) => f == null ? "none" : f.Kind switch {
        FeatureKind.PathMover => "sliding load",
        FeatureKind.Bobbers => "bobbing slabs",
        FeatureKind.Swinger => "swinging logs",
        _ => f.Kind.ToString().ToLowerInvariant(),
    };
}
