namespace Haulway.Game.Keyframes;

/// <summary>Command: gives a node a local scale.</summary>
public sealed class SetLocalScale : ICommand
{
    public SceneNode Source;
    public Vec3 LocalScale;

    public SetLocalScale(SceneNode src, Vec3 localScale) { Source = src; LocalScale = localScale; }

    public void Execute() => Source.localScale = LocalScale;
}
