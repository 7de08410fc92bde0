namespace Haulway.Platform.Controls;

/// <summary>Running platform kind: 0 is the desktop development platform; a handheld run reports the phone.</summary>
public enum PlatformKind { Desktop = 0, Phone = 11 }
