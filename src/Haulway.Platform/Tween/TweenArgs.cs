namespace Haulway.Platform;

/// <summary>
/// A table of named tween parameters: "x", "y", "z", "time", "delay", "easetype", "looptype", "islocal",
/// "ignoretimescale", "oncomplete", "oncompleteparams", "oncompletetarget", "amount", "from", "to", "onupdate".
/// Numbers may be int, float or double.
/// </summary>
public sealed class TweenArgs : Dictionary<string, object?>
{
    public TweenArgs() : base(StringComparer.OrdinalIgnoreCase) { }

    public float GetFloat(string key, float fallback)
    {
        if (!TryGetValue(key, out var v) || v == null) return fallback;
        return v switch { float f => f, double d => (float)d, int i => i, long l => l, _ => fallback };
    }

    public bool GetBool(string key, bool fallback = false) => TryGetValue(key, out var v) && v is bool b ? b : fallback;

    public bool HasNumber(string key) => TryGetValue(key, out var v) && v is float or double or int or long;
}
