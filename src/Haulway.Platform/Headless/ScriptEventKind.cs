/*
 * Selects which ScriptEvent fields Format writes and which InputState call ScriptInput makes.
 */
namespace Haulway.Platform.Headless;

public enum ScriptEventKind { Key, MouseDown, MouseUp, MouseMove, Touch, Axis, Tilt, PadButton, PadAxis }
