namespace Haulway.Game.Tests.Keyframes;

/// <summary>A keyframe that runs for a number of updates and writes what happens to it into a shared log.</summary>
internal sealed class ProbeKeyFrame : IAnimateKeyFrame
{
    private readonly List<string> _log;
    public readonly string Name;
    public readonly int Id;
    /// <summary>Probes with the same non-null key count each other as equal.</summary>
    public readonly string? Key;
    public int UpdatesLeft;
    public int Updates, Starts, Stops;

    public ProbeKeyFrame(List<string> log, string name, int id = 0, int updates = 1, string? key = null)
    {
        _log = log; Name = name; Id = id; UpdatesLeft = updates; Key = key;
    }

    public void Start() { Starts++; _log.Add("start " + Name); }
    public void Stop() { Stops++; _log.Add("stop " + Name); }

    public bool Update()
    {
        Updates++;
        _log.Add("update " + Name);
        return --UpdatesLeft > 0;
    }

    public bool IsEqual(object obj) => Key != null && obj is ProbeKeyFrame p && p.Key == Key;
    public int GetId() => Id;
}
