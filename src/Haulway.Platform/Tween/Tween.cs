namespace Haulway.Platform;

/// <summary>
/// The tween package: tweens of nodes driven by tables of named parameters. Tweens advance once per frame after
/// the updates, on scaled time unless "ignoretimescale" is true. A completion ("oncomplete") calls the named
/// operation on the components of "oncompletetarget" (default: the tweened node) with "oncompleteparams".
/// </summary>
public static partial class Tween
{
    /// <summary>Builds a table from alternating keys and values.</summary>
    public static TweenArgs Hash(params object?[] keysAndValues)
    {
        var t = new TweenArgs();
        for (int i = 0; i + 1 < keysAndValues.Length; i += 2) t[(string)keysAndValues[i]!] = keysAndValues[i + 1];
        return t;
    }
}
