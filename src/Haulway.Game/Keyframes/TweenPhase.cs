namespace Haulway.Game.Keyframes;

/// <summary>Where an eased keyframe's record stands this frame.</summary>
internal enum TweenPhase { Waiting, Running, End }
