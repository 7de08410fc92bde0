namespace Haulway.Game.Keyframes;

/// <summary>Receives the id of a keyframe that completed.</summary>
public delegate void AnimateEventHandler(int id);
