namespace Haulway.Game.Content.Tracks;

/// <summary>
/// How a placed prop looks and collides: its mesh over its foot (facing +Z), the box it fills over that foot,
/// what it is made of (for sounds) and its mass when it stands loose, on the trucks' scale (the pickup weighs 6).
/// </summary>
public sealed record PropLook(Func<MeshRef> Mesh, Vec3 Centre, Vec3 Size, SceneryKind Kind, float Mass);
