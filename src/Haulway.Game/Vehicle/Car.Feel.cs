namespace Haulway.Game;

public partial class Car
{
    // The wheels' friction holds the truck to about two thirds of its motor's speed on flat ground.
    private const float TopSpeedShare = 0.67f;

    /// <summary>The body's speed in m/s (0 without a body).</summary>
    public float bodySpeed => body != null ? body.velocity.Length() : 0f;

    /// <summary>About the truck's top speed on flat ground, m/s: what the speed effects count as flat out.</summary>
    public float topSpeed => MathF.Max(1f, maxMotorSpeed * TopSpeedShare);

    /// <summary>Speed as a share of <see cref="topSpeed"/>, 0..1.</summary>
    public float speedShare => Mathx.Clamp01(bodySpeed / topSpeed);
}
