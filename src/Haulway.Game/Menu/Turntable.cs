namespace Haulway.Game.Menu;

/// <summary>Turns its node slowly about the vertical axis, on real time so it keeps turning whatever the time scale.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 14f;

    public override void Update() => node.Rotate(0f, speed * Time.unscaledDeltaTime, 0f, Space.Self);
}
