namespace Haulway.Game.Vehicle;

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

    /// <summary>The wheels on the ground, and of those the ones off the road on the terrain, as shares of four.</summary>
    public void GroundContact(out float onGround, out float offRoad)
    {
        int on = 0, off = 0;
        Count(scriptWheelFL, ref on, ref off);
        Count(scriptWheelFR, ref on, ref off);
        Count(scriptWheelBL, ref on, ref off);
        Count(scriptWheelBR, ref on, ref off);
        onGround = on / 4f;
        offRoad = on == 0 ? 0f : off / (float)on;
    }

    private static void Count(Wheel? w, ref int on, ref int off)
    {
        if (w == null || !w.onGround) return;
        on++;
        if (w.offRoad) off++;
    }

    /// <summary>The four wheels (any may be missing).</summary>
    public Wheel? WheelAt(int i) => i switch { 0 => scriptWheelFL, 1 => scriptWheelFR, 2 => scriptWheelBL, _ => scriptWheelBR };
}
