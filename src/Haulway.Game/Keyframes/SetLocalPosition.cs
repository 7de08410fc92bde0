namespace Haulway.Game.Keyframes;

/// <summary>Command: puts a node at a local position.</summary>
public sealed class SetLocalPosition : ICommand
{
    public SceneNode Source;
    public Vec3 LocalPosition;

    public SetLocalPosition(SceneNode src, Vec3 localPos) { Source = src; LocalPosition = localPos; }

    public void Execute() => Source.localPosition = LocalPosition;
}
