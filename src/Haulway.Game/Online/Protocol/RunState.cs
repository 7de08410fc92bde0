namespace Haulway.Game.Online.Protocol;

/// <summary>The states of a submitted run, and the first words of every reason a run is rejected for.</summary>
public static class RunState
{
    public const string Pending = "pending", Verified = "verified", Rejected = "rejected";

    public const string OtherBuild = "other build", OtherTrack = "other track version", NotReproduced = "not reproduced",
        Malformed = "malformed", TooSlow = "too slow";
}
