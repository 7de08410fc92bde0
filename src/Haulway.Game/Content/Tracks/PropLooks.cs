namespace Haulway.Game.Content.Tracks;

/// <summary>The looks a placed prop may name. A new look is a line here (and its mesh); placing one is a line on the track.</summary>
public static class PropLooks
{
    private static readonly Dictionary<string, PropLook> s_looks = new(StringComparer.Ordinal) {
        ["roadSign"] = new(SignMeshes.RoadSign, new Vec3(0, 1.1f, 0), new Vec3(1.7f, 2.2f, 0.2f), SceneryKind.Metal, 0.2f),
        ["hazardBoard"] = new(() => LooseMeshes.Of(SceneryKind.Sign), new Vec3(0, 0.8f, 0), new Vec3(0.6f, 1.6f, 0.12f), SceneryKind.Sign, 0.06f),
        ["bale"] = new(() => LooseMeshes.Of(SceneryKind.Bale), new Vec3(0, 0.55f, 0), new Vec3(1.2f, 1.1f, 1.1f), SceneryKind.Bale, 0.5f),
        ["crate"] = new(() => LooseMeshes.Of(SceneryKind.Crate), new Vec3(0, 0.45f, 0), new Vec3(0.9f, 0.9f, 0.9f), SceneryKind.Crate, 0.12f),
        ["cone"] = new(() => LooseMeshes.Of(SceneryKind.Cone), new Vec3(0, 0.36f, 0), new Vec3(0.42f, 0.72f, 0.42f), SceneryKind.Cone, 0.03f),
    };

    public static IReadOnlyCollection<string> Names => s_looks.Keys;

    public static bool TryGet(string name, out PropLook look) => s_looks.TryGetValue(name, out look!);
}
