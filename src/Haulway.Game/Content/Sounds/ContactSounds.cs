using Haulway.Game.Content.Scenery;
using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The one place that decides which sound a contact makes: what was hit (from the collider's node) and how hard
/// (the speed the hit took out of the lighter body, m/s). Under <see cref="MinSpeedChange"/> nothing plays, so a
/// truck resting on its load, a load resting in its bed or a parked truck is silent.
/// </summary>
public static class ContactSounds
{
    /// <summary>A hit that changes a body's speed by less than this (m/s) is a resting or grazing contact.</summary>
    public const float MinSpeedChange = 0.8f;
    /// <summary>From here up a hit on metal or a building is a crash.</summary>
    public const float CrashSpeedChange = 4f;
    /// <summary>The speed change that plays at full volume.</summary>
    public const float FullSpeedChange = 9f;

    /// <summary>What the collider is: what the scenery says it is made of, else read from its node's name and its parents'.</summary>
    public static ContactKind Classify(Collider? other, RigidBody? otherBody, Place place)
    {
        if (other == null) return otherBody == null ? ContactKind.None : ContactKind.Prop;
        if (otherBody != null && Named(otherBody.node, "delivery")) return ContactKind.Cargo;
        if (SceneryBody.KindOf(other, out var made)) return made switch {
            SceneryKind.Tree or SceneryKind.Cactus => ContactKind.Tree,
            SceneryKind.Rock => ContactKind.Rock,
            SceneryKind.Building => ContactKind.Building,
            SceneryKind.Wood or SceneryKind.Crate => ContactKind.FenceWood,
            SceneryKind.Metal => ContactKind.MetalBarrier,
            SceneryKind.Bale => ContactKind.Bale,
            SceneryKind.Cone => ContactKind.Cone,
            _ => ContactKind.Prop,
        };
        for (var n = other.node; n != null; n = n.parent)
        {
            string name = n.name;
            if (name == "road" || name == "terrain") return ContactKind.Ground;
            // Roadside fences and plank-bridge rails are timber; the quarry's barriers and decks are steel.
            if (name.StartsWith("barrier", StringComparison.Ordinal) && name != "barriers")
                return place == Place.Quarry ? ContactKind.MetalBarrier : ContactKind.FenceWood;
            if (name.StartsWith("post", StringComparison.Ordinal)) return ContactKind.MetalBarrier;
            if (name.StartsWith("building", StringComparison.Ordinal)) return ContactKind.Building;
            if (name.StartsWith("bump", StringComparison.Ordinal)) return ContactKind.Kerb;
            if (Has(name, "tree")) return ContactKind.Tree;
            if (Has(name, "rock") || Has(name, "boulder")) return ContactKind.Rock;
            if (Has(name, "bale")) return ContactKind.Bale;
            if (Has(name, "cone")) return ContactKind.Cone;
            if (n.GetComponent<RigidBody>() != null) break;
        }
        return ContactKind.Prop;
    }

    /// <summary>
    /// The clip, volume (0..1) and pitch for a hit of <paramref name="kind"/> that changed a body's speed by
    /// <paramref name="speedChange"/> m/s; false when it makes no sound.
    /// </summary>
    public static bool Choose(ContactKind kind, float speedChange, out string clip, out float volume, out float pitch)
    {
        clip = ""; volume = 0f; pitch = 1f;
        if (kind == ContactKind.None || !(speedChange >= MinSpeedChange)) return false;
        float s = Mathx.Clamp01((speedChange - MinSpeedChange) / (FullSpeedChange - MinSpeedChange));
        bool crash = speedChange >= CrashSpeedChange;
        clip = kind switch {
            ContactKind.MetalBarrier => crash ? "crash" : "metal",
            ContactKind.Building => crash ? "crash" : "building",
            ContactKind.Prop => crash ? "crash" : "bang",
            ContactKind.FenceWood => "wood",
            ContactKind.Tree => "tree",
            ContactKind.Rock => "rock",
            ContactKind.Bale or ContactKind.Cone => "bale",
            ContactKind.Cargo => "cargo-shift",
            ContactKind.Kerb => "knock",
            _ => s > 0.35f ? "bang" : "knock",
        };
        // Loudness grows like the square root of the hit, so a tap is quiet but never lost; heavy hits sound deeper.
        volume = 0.2f + 0.8f * MathF.Sqrt(s);
        // A crash is never a quiet one: it stands over the engine the moment it happens.
        if (crash && clip == "crash") volume = MathF.Max(volume, 0.75f);
        pitch = 1.1f - 0.25f * s;
        return true;
    }

    private static bool Named(SceneNode n, string prefix) => n.name.StartsWith(prefix, StringComparison.Ordinal);
    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
