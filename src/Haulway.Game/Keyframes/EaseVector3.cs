namespace Haulway.Game.Keyframes;

/// <summary>The vector form of <see cref="EaseFloat"/>.</summary>
public delegate Vec3 EaseVector3(float time, Vec3 valueStart, Vec3 valueEnd, float duration);
