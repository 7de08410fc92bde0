namespace Haulway.Game.Content.Tracks;

public static partial class TrackCatalog
{
    // The first level's moving props, by metres along its line.

    /// <summary>Crosses the road ahead in the first seconds, then waits in the field.</summary>
    private static readonly PathMoverDefinition[] FirstFarmTractor =
    {
        new("tractor", new LinePlace[] { new(66, -18), new(68, -6), new(70, 6), new(72, 18) }),
    };

    private static readonly SpinnerDefinition[] FirstFarmWindmill = { new("windmill", new LinePlace(150, -17), 60f) };

    private static readonly PropTriggerDefinition[] FirstFarmPress =
    {
        // The hay press: two striped blocks slide in from the verges; keep to the middle.
        new("propTriggerPress", 105, 145, new[]
        {
            new ShakePropDefinition("pusherLeft", ShakeLook.Pusher, new LinePlace(130, -6.5f), objecttype.move, "x", -3.9f, 1.2f, 0.4f),
            new ShakePropDefinition("pusherRight", ShakeLook.Pusher, new LinePlace(130, 6.5f), objecttype.move, "x", 3.9f, 1.2f, 0.4f),
        }),
        // A swing gate sweeps over the right verge while bollards pop up and down on the left.
        new("propTriggerGate", 205, 245, new[]
        {
            new ShakePropDefinition("swingGate", ShakeLook.SwingGate, new LinePlace(232, 5.6f), objecttype.rotate, "y", -35f, 1.5f, 0.3f),
            new ShakePropDefinition("bollardA", ShakeLook.Bollard, new LinePlace(225, -5.2f), objecttype.scale, "y", 0.3f, 0.8f, 0.2f),
            new ShakePropDefinition("bollardB", ShakeLook.Bollard, new LinePlace(238, -5.2f), objecttype.scale, "y", 0.3f, 0.8f, 0.6f),
        }),
    };

    private static readonly SpinnerDefinition[] SecondFarmWindmill = { new("windmill", new LinePlace(70, -18), -50f) };

    /// <summary>The press again, early on the second level, its blocks out of step.</summary>
    private static readonly PropTriggerDefinition[] SecondFarmPress =
    {
        new("propTriggerPress", 38, 78, new[]
        {
            new ShakePropDefinition("pusherLeft", ShakeLook.Pusher, new LinePlace(62, -6.5f), objecttype.move, "x", -3.9f, 1.0f, 0.2f),
            new ShakePropDefinition("pusherRight", ShakeLook.Pusher, new LinePlace(62, 6.5f), objecttype.move, "x", 3.9f, 1.0f, 0.7f),
        }),
    };

    private static readonly PathMoverDefinition[] ThirdFarmTractor =
    {
        new("tractor", new LinePlace[] { new(52, 18), new(54, 6), new(56, -6), new(58, -18) }),
    };

    /// <summary>A direction sign on the right after the start, and bales dropped on the left verge before the press.</summary>
    private static readonly PlacedProp[] FirstFarmPlaced =
    {
        new("roadSign", new LinePlace(40, 7.5f)),
        new("bale", new LinePlace(99, -7.4f), Solid: false, Yaw: 20f),
        new("bale", new LinePlace(95, -7.2f), Solid: false, Yaw: -10f),
    };
}
