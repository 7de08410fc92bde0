namespace Haulway.Platform.Raylib.Demo;

/// <summary>Turns the demo crate so lighting on moving faces can be seen.</summary>
public sealed class DemoSpin : Component
{
    public float degreesPerSecond = 30f;
    public override void Update() => node.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
