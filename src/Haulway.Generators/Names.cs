namespace Haulway.Generators;

/// <summary>The engine's names the generated code refers to.</summary>
internal static class Names
{
    public const string Component = "Haulway.Platform.SceneGraph.Component";
    public const string SceneNode = "Haulway.Platform.SceneGraph.SceneNode";
    public const string Table = "global::Haulway.Platform.SceneGraph.ComponentTable";

    // The per-frame hooks and their bits in the engine's OverriddenHooks.
    public static readonly (string name, int bit)[] Hooks = [("Update", 1), ("LateUpdate", 2), ("FixedUpdate", 4), ("OnGUI", 8)];
}
