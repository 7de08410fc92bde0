namespace Haulway.Platform;

public enum ScriptEventKind { Key, MouseDown, MouseUp, MouseMove, Touch, Axis, Tilt, PadButton, PadAxis }
