namespace Haulway.Platform.Raylib.Rendering;

/// <summary>How a program treats its draws: lit or not, and whether it sits behind everything (sky).</summary>
internal enum ShaderKind { Lit, Unlit, Sky, Opacity, Multi }
