/*
 * Checks the simulated gearbox by itself and then the pitch it gives the engine sound in a level.
 * The first two tests feed GearBox a speed, a throttle and a frame time by hand and watch gear,
 * rpm, load and shift state. The last test runs two levels, one with the motor driving the pitch
 * and one with both driven axles switched off, where the level's own ramp sets it.
 */
using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Tests.Content.Sounds;

public class EngineSoundTests
{
    [Fact]
    public void Through_each_gear_the_engine_rises_and_at_each_shift_it_drops()
    {
        // Four entries give four gears and so the three shifts counted at the end; the final 25
        // m/s lies just under the last entry.
        var box = new GearBox(new[] { 6f, 10f, 16f, 26f });
        int shifts = 0, gear = 1;
        float before = 0f;
        // Full throttle from a standstill to 25 m/s over 10 s, a frame at a time.
        for (int f = 1; f <= 600; f++)
        {
            float v = 25f * f / 600f;
            before = box.rpm;
            box.Step(v, 1f, 1f / 60f);
            if (box.gear != gear)
            {
                Assert.Equal(gear + 1, box.gear);
                gear = box.gear;
                shifts++;
                // A few frames later the engine has fallen well under where it was before the shift.
                for (int k = 0; k < 20; k++) box.Step(v, 1f, 1f / 60f);
                Assert.True(box.rpm < before - 0.15f, $"gear {gear}: rpm {before:F2} before the shift, {box.rpm:F2} after");
                // Skips the frames spent holding the speed, so the ramp then jumps by 21 frames,
                // about 0.9 m/s. The rpm to compare with is read afresh on the next pass, so the
                // jump does not upset the check.
                f += 20;
            }
            else if (f > 60 && box.shifting == 0f) Assert.True(box.rpm >= before - 1e-4f, $"rpm fell inside gear {gear} at {v:F1} m/s");
            Assert.InRange(box.rpm, 0f, 1f);
        }
        Assert.Equal(3, shifts);
        Assert.InRange(box.rpm, 0.85f, 1f); // flat out sits near the limit in top gear
    }

    [Fact]
    public void Shifts_down_when_slowing_reverses_in_first_and_cuts_the_load_while_shifting()
    {
        var box = new GearBox(new[] { 6f, 10f, 16f });
        // Five seconds at 15 m/s, between the second and third entries, leave time for both shifts
        // to finish, so the load is back at 1.
        for (int f = 0; f < 300; f++) box.Step(15f, 1f, 1f / 60f);
        Assert.Equal(3, box.gear);
        Assert.Equal(1f, box.load);
        // Although 4 m/s is below even the first entry, a single step goes down only one gear,
        // from 3 to 2.
        box.Step(4f, 0f, 1f / 60f);
        Assert.Equal(2, box.gear);
        Assert.True(box.shifting > 0f);
        box.Step(-3f, 1f, 1f / 60f);
        Assert.Equal(1, box.gear);
        Assert.Equal(0.25f, box.load); // still inside the shift
        box.Step(float.NaN, float.NaN, 1f / 60f);
        // InRange orders NaN below zero, so this also fails if the bad speed or throttle leaks
        // into the rpm.
        Assert.InRange(box.rpm, 0f, 1f);
    }

    [Fact]
    public void With_the_motor_running_the_pitch_follows_the_engine_and_without_it_the_level_ramp_holds()
    {
        using (var run = new LevelRun(level: 0))
        {
            var engine = run.Scene.Find("sndCar")!.GetComponent<EngineSound>()!;
            Input.State.SetKey(Key.UpArrow, true);
            run.Seconds(3f);
            Assert.True(engine.followsMotor);
            Assert.True(engine.gearBox!.gear > 1, "no shift in 3 s of full throttle");
            Assert.Equal(EngineSound.IdlePitch + (EngineSound.LimitPitch - EngineSound.IdlePitch) * engine.gearBox.rpm, run.Game.auCar!.pitch, 3);
        }
        using (var run = new LevelRun(level: 0))
        {
            run.Frames(1);
            // With neither axle driven the sound stops following the motor. The ramp then needs
            // 0.7 / 0.015, about 47 frames, which fits in the one second of throttle.
            run.Car.frontWheelDrive = run.Car.rearWheelDrive = false;
            Input.State.SetKey(Key.UpArrow, true);
            run.Seconds(1f);
            Assert.False(run.Scene.Find("sndCar")!.GetComponent<EngineSound>()!.followsMotor);
            // The level's own ramp: 0.015 a frame from 0.9 up to 1.6.
            Assert.Equal(1.6f, run.Game.auCar!.pitch, 2);
        }
    }
}
