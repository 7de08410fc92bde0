namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Sits on a level's track node and builds its geometry the first time the node becomes active, so a scene
/// holding all the levels' track nodes only pays for the one being played.
/// </summary>
public sealed class TrackLoader : Component
{
    public TrackDefinition? definition;
    public bool Built { get; private set; }

    public override void Awake() => Build();

    /// <summary>Builds the track under this node unless already done.</summary>
    public void Build()
    {
        if (Built || definition == null) return;
        Built = true;
        if (TimeTrial.BuiltTrackCache.TryReuse(node, definition)) return;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        TrackBuilder.BuildContent(node, TrackBuilder.LayoutOf(definition));
        TimeTrial.BuiltTrackCache.Keep(node, definition);
        Log.Info($"Track {definition.Level + 1} \"{definition.Name}\" built in {sw.ElapsedMilliseconds} ms.");
    }
}
