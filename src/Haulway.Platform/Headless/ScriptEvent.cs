namespace Haulway.Platform.Headless;

/// <summary>One line of an input script. Positions are pixels with the origin at the bottom-left.</summary>
public readonly record struct ScriptEvent(
    double Time,
    ScriptEventKind Kind,
    Key Key = Key.None,
    bool Down = false,
    float X = 0f,
    float Y = 0f,
    float Z = 0f,
    int Button = 0,
    int Finger = 0,
    TouchPhase Phase = TouchPhase.Began,
    float? Value = null);
