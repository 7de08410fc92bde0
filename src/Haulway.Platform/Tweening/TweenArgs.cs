namespace Haulway.Platform.Tweening;

/// <summary>
/// A table of named tween parameters, keys compared without case: "x", "y", "z", "time", "delay", "easetype",
/// "looptype", "islocal", "ignoretimescale", "oncomplete", "oncompleteparams", "oncompletetarget", "amount",
/// "from", "to", "onupdate", "onupdatetarget". Numbers may be int, long, float or double; "easetype" and
/// "looptype" take the enum value or its name. A value of the wrong type is logged and ignored.
/// </summary>
public sealed class TweenArgs : Dictionary<string, object?>
{
    public TweenArgs() : base(StringComparer.OrdinalIgnoreCase) { }

    public float GetFloat(string key, float fallback) => TryGetNumber(key, out var f) ? f : fallback;

    public bool GetBool(string key, bool fallback = false)
    {
        if (!TryGetValue(key, out var v) || v == null) return fallback;
        if (v is bool b) return b;
        if (v is string s && bool.TryParse(s, out b)) return b;
        Reject(key, v, "true or false");
        return fallback;
    }

    /// <summary>Reads a number; a present value that is not one is logged.</summary>
    public bool TryGetNumber(string key, out float value)
    {
        value = 0f;
        if (!TryGetValue(key, out var v) || v == null) return false;
        switch (v)
        {
            case float f: value = f; return true;
            case double d: value = (float)d; return true;
            case int i: value = i; return true;
            case long l: value = l; return true;
            case short s: value = s; return true;
            case decimal m: value = (float)m; return true;
            default: Reject(key, v, "a number"); return false;
        }
    }

    public string? GetString(string key)
    {
        if (!TryGetValue(key, out var v) || v == null) return null;
        if (v is string s) return s;
        Reject(key, v, "a method name");
        return null;
    }

    public bool TryGetVec3(string key, out Vec3 value)
    {
        value = default;
        if (!TryGetValue(key, out var v) || v == null) return false;
        if (v is Vec3 vec) { value = vec; return true; }
        Reject(key, v, "a Vector3");
        return false;
    }

    public EaseType GetEase(EaseType fallback)
    {
        if (!TryGetValue("easetype", out var v) || v == null) return fallback;
        if (v is EaseType e) return e;
        if (v is string s && Enum.TryParse(s.Trim(), true, out e) && Enum.IsDefined(e)) return e;
        Reject("easetype", v, "an ease name such as linear or easeOutBack");
        return fallback;
    }

    public LoopType GetLoop(LoopType fallback)
    {
        if (!TryGetValue("looptype", out var v) || v == null) return fallback;
        if (v is LoopType l) return l;
        if (v is string s && Enum.TryParse(s.Trim(), true, out l) && Enum.IsDefined(l)) return l;
        Reject("looptype", v, "none, loop or pingPong");
        return fallback;
    }

    /// <summary>"oncompletetarget"-style node: a node, or the node of a component.</summary>
    public SceneNode? GetNode(string key)
    {
        if (!TryGetValue(key, out var v) || v == null) return null;
        if (v is SceneNode n) return n;
        if (v is Component c) return c.node;
        Reject(key, v, "a scene node");
        return null;
    }

    private static void Reject(string key, object v, string expected) =>
        Log.Error($"Tween parameter \"{key}\" should be {expected}, not {v.GetType().Name} '{v}'; ignored.");
}
