/*
 * Converts key bindings to and from JSON. Write lists the keys of each rebindable action, then
 * adds back the entries in unknown, the object that Read fills with names it cannot match. Read
 * makes two passes: the first settles which action owns which key, dropping bad items with a
 * warning; the second builds fresh bindings from those choices or the defaults and copies them
 * over the target.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>
/// The "bindings" object of the settings file: one list of key names per action ("accelerate": ["UpArrow", "W"]).
/// An action left out keeps its default keys, minus any the file gives to another action.
/// </summary>
internal static class SettingsBindingsFile
{
    public static string ActionName(GameAction a) => a switch {
        GameAction.FullScreen => "fullScreen",
        _ => a.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Empty slots are skipped, so a lone key in the second slot is written as a one-item list, and
    /// Read brings it back in the first slot (Back's keys start at the second).
    /// </summary>
    public static JsonObject Write(InputBindings b, JsonObject unknown)
    {
        var o = new JsonObject();
        foreach (var a in InputBindings.Rebindable)
        {
            var list = new JsonArray();
            for (int s = 0; s < InputBindings.Slots; s++)
                if (b.Get(a, s) is var k and not Key.None) list.Add((JsonNode)JsonValue.Create(k.ToString()));
            o[ActionName(a)] = list;
        }
        // A JsonNode can have only one parent, so the values are cloned rather than moved out of
        // unknown.
        foreach (var (name, value) in unknown) o[name] = value?.DeepClone();
        return o;
    }

    public static void Read(JsonObject o, InputBindings target, JsonObject unknown)
    {
        var chosen = new Dictionary<GameAction, List<Key>>();
        var claimed = new Dictionary<Key, GameAction>();
        foreach (var (name, value) in o)
        {
            // Minus one marks "no match", because the enum's default of 0 could pass for a real
            // action.
            var action = InputBindings.Rebindable.FirstOrDefault(a => ActionName(a).Equals(name, StringComparison.OrdinalIgnoreCase), (GameAction)(-1));
            if ((int)action < 0) { unknown[name] = value?.DeepClone(); continue; }
            string key = "bindings." + name;
            if (value is not JsonArray list) { GameSettings.Warn(key, value, "is not a list of key names; using the default keys"); continue; }
            var keys = new List<Key>();
            foreach (var item in list)
            {
                if (item is not JsonValue jv || jv.GetValueKind() != JsonValueKind.String || !InputScript.TryParseKey(jv.GetValue<string>(), out var k))
                {
                    GameSettings.Warn(key, item, "is not a key name; dropped");
                    continue;
                }
                // Escape is forced into Back's first slot below, whatever the file says, so under
                // Back it is skipped without a warning.
                if (k == Key.Escape)
                {
                    if (action != GameAction.Back) GameSettings.Warn(key, item, "is the back key and cannot be bound elsewhere; dropped");
                    continue;
                }
                // The first claim in file order wins; this also catches a key repeated within one
                // list.
                if (claimed.TryGetValue(k, out var owner))
                {
                    GameSettings.Warn(key, item, $"is already bound to {ActionName(owner)}; dropped");
                    continue;
                }
                int room = action == GameAction.Back ? InputBindings.Slots - 1 : InputBindings.Slots;
                if (keys.Count >= room) { GameSettings.Warn(key, item, $"is more than {room} key(s) for one action; dropped"); continue; }
                keys.Add(k);
                claimed[k] = action;
            }
            // A list none of whose keys could be used keeps the defaults; an empty list means no keys.
            if (keys.Count > 0 || list.Count == 0) chosen[action] = keys;
        }
        if (unknown.Count > 0) Log.Info($"{GameSettings.FileName}: keeping bindings of actions this version does not know: {string.Join(", ", unknown.Select(p => p.Key))}.");

        var defaults = InputBindings.Defaults();
        var result = new InputBindings();
        // Must wait until the whole object is read, since an action on its defaults gives up keys
        // claimed by later entries: if horn takes W, an unlisted action with W as a default loses
        // it.
        foreach (var a in InputBindings.Rebindable)
        {
            var keys = chosen.TryGetValue(a, out var c) ? c
                : Enumerable.Range(0, InputBindings.Slots).Select(s => defaults.Get(a, s))
                    .Where(k => k != Key.None && k != Key.Escape && !claimed.ContainsKey(k)).ToList();
            int slot = a == GameAction.Back ? 1 : 0;
            if (a == GameAction.Back) result.ForceSlot(a, 0, Key.Escape);
            foreach (var k in keys) result.ForceSlot(a, slot++, k);
        }
        target.CopyFrom(result);
    }
}
