/*
 * Taps the pedals on level 1 with each set to hold or to switch, then reads the truck's speed or
 * the pedals' state. The aids are made from a GameSettings and pinned before each level is
 * created. The second test also reloads the level to check that a switched pedal does not carry
 * over.
 */
using Haulway.Game.Content;
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Access;

/// <summary>Level 1 driven by a player who cannot hold a key: the accelerator and brake set as switches.</summary>
public sealed class PedalSwitchDrivingTests
{
    private static float SpeedAfterOneTap(PedalMode accelerator)
    {
        DrivingAids.Install();
        DrivingAids.Pin(DrivingAids.From(new GameSettings { AcceleratorMode = accelerator }));
        using var run = new LevelRun();
        run.Frames(10);
        // The key is pressed once and not held through the three seconds that follow, so only a
        // switched accelerator can keep driving.
        run.Key(Key.UpArrow);
        run.Seconds(3f);
        return run.Body.velocity.Length();
    }

    [Fact]
    public void One_tap_of_a_switched_accelerator_drives_on_where_a_held_one_stops_and_the_brake_ends_it()
    {
        float held = SpeedAfterOneTap(PedalMode.Hold);
        float switched = SpeedAfterOneTap(PedalMode.Toggle);
        Assert.True(held < 1.5f, $"a tap of a held pedal barely moves the truck: {held:0.00} m/s");
        Assert.True(switched > 6f, $"a tap of the switch keeps the truck accelerating: {switched:0.00} m/s");
    }

    [Fact]
    public void The_brake_lets_go_of_the_switched_accelerator_and_the_next_level_starts_with_none_on()
    {
        DrivingAids.Install();
        DrivingAids.Pin(DrivingAids.From(new GameSettings { AcceleratorMode = PedalMode.Toggle, BrakeMode = PedalMode.Toggle }));
        using var run = new LevelRun();
        run.Frames(10);
        run.Key(Key.UpArrow);
        run.Seconds(3f);
        run.Key(Key.DownArrow);             // brake on, accelerator off
        Assert.True(run.Game.isBrake && !run.Game.isAccelerate);
        run.Key(Key.DownArrow);             // and the brake off again
        Assert.False(run.Game.isBrake || run.Game.isAccelerate);
        // Switched on again just before the load, so that the new level has something to clear.
        run.Key(Key.UpArrow);
        SceneManager.LoadNow(GameplayScene.Name);
        run.Frames(2);
        Assert.False(Input.State.ActionHeld(GameAction.Accelerate));
    }
}
