namespace Haulway.Platform.Controls;

/// <summary>
/// Changes what the player's input asks of the truck, once a frame as the input is latched (after the keys, the pad
/// and the pedal switches): it may let go of or press the pedals and add to the steering. It reads the game's state
/// only, so the same input on the same run gives the same result, replays included. Main thread only.
/// </summary>
public interface IDrivingAssist
{
    /// <param name="steer">Added to the steering the keys, pad and on-screen buttons ask for, −1..1.</param>
    void Adjust(ref bool accelerate, ref bool brake, ref float steer);
}
