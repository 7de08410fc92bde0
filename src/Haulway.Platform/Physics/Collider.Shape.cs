namespace Haulway.Platform;

public abstract partial class Collider
{
    /// <summary>Rebuilds the shape in the physics world after a change.</summary>
    protected void OnShapeChanged() { }
}
