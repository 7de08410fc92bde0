namespace Haulway.Game.Content.Sounds;

/// <summary>
/// How one truck's engine sounds and shifts: the fundamental of its loops at pitch 1, how bright the loops are and
/// how much low firing rumble they carry, and its gears as the top of each gear's speed range, as shares of the
/// truck's top speed (the last a little above it, so flat out sits just under the rev limit); the level evens out
/// the trucks' loudness at full throttle.
/// </summary>
public sealed record EngineVoice(string Name, float Fundamental, float Brightness, float Rumble, float[] GearTops, float Level)
{
    /// <summary>The voices a truck's file may name: the pickup and the van rev through four gears, the heavies rumble through more.</summary>
    public static readonly EngineVoice[] All =
    {
        new("pickup", 62f, 1.0f, 0.10f, new[] { 0.25f, 0.42f, 0.68f, 1.05f }, 1.00f),
        new("van", 56f, 0.85f, 0.15f, new[] { 0.27f, 0.45f, 0.70f, 1.05f }, 1.15f),
        new("flatbed", 48f, 0.75f, 0.25f, new[] { 0.18f, 0.30f, 0.47f, 0.70f, 1.04f }, 1.12f),
        new("dump", 41f, 0.6f, 0.35f, new[] { 0.16f, 0.27f, 0.44f, 0.68f, 1.03f }, 1.35f),
        new("hauler", 36f, 0.55f, 0.40f, new[] { 0.12f, 0.19f, 0.30f, 0.45f, 0.68f, 1.03f }, 1.20f),
    };

    /// <summary>The voice truck <paramref name="index"/> names in its file (the index clamped into the garage).</summary>
    public static EngineVoice Of(int index)
    {
        var trucks = TruckCatalog.All;
        return Named(trucks[Math.Clamp(index, 0, trucks.Length - 1)].Engine) ?? All[0];
    }

    /// <summary>The voice of that name, or null.</summary>
    public static EngineVoice? Named(string name) => Array.Find(All, v => v.Name == name);

    /// <summary>Names of the engine's two loops: under load, and coasting off the throttle.</summary>
    public string LoadClip => "engine-" + Name;
    public string CoastClip => "engine-" + Name + "-coast";
}
