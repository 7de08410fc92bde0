namespace Haulway.Game.Online;

/// <summary>Where online play stands: off (the setting, or a problem that stops it), working, or the server not answering.</summary>
public enum OnlineStatus { Off, Online, Unreachable, Refused }
