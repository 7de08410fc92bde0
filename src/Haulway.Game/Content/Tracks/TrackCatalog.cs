namespace Haulway.Game.Content;

/// <summary>The levels' tracks by level number (0-based). Levels without a track of their own drive the first.</summary>
public static class TrackCatalog
{
    /// <summary>Farmland: a gentle S through the fields, one slow rise and fall, fences and hay.</summary>
    public static readonly TrackDefinition Level1 = new()
    {
        Level = 0, Name = "farm-1",
        ControlPoints = new Vec3[]
        {
            new(0, 0, -10), new(0, 0, 30), new(6, 0, 70), new(22, 0.6f, 110), new(34, 1.6f, 150),
            new(32, 2.0f, 190), new(16, 1.4f, 230), new(2, 0.6f, 270), new(-4, 0, 310), new(0, 0, 350), new(0, 0, 400),
        },
        Fences = new[] { (4, 60, -9f), (4, 60, 9f), (120, 200, 10f), (200, 250, -10f) },
        HayBales = new[] { (new Vec3(-16, 0, 40), 20f), (new Vec3(-18, 0, 44), 80f), (new Vec3(52, 0, 140), 0f), (new Vec3(-20, 0, 300), 45f) },
        Barns = new[] { (new Vec3(-34, 0, 90), 15f), (new Vec3(64, 0, 220), -30f) },
    };

    private static readonly Dictionary<int, TrackDefinition> s_byLevel = new() { [0] = Level1 };

    public static bool Has(int level) => s_byLevel.ContainsKey(level);

    public static TrackDefinition Get(int level)
    {
        if (s_byLevel.TryGetValue(level, out var t)) return t;
        Log.Info($"Level {level + 1} has no track of its own yet; driving the first track.");
        return Level1 with { Level = level };
    }
}
