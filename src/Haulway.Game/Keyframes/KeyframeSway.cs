namespace Haulway.Game.Keyframes;

/// <summary>
/// Swings its node back and forth about its local z (a finish flag, a sign) through the scene's scheduler, for as
/// long as it is enabled. The swing is built once and restarted whenever it has run out, so running it allocates
/// nothing per frame.
/// </summary>
public sealed class KeyframeSway : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public int nextId = 0x53570000;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Degrees either side of the rest pose.</summary>
    public float angle = 10f;
    /// <summary>Progress per second of each half swing.</summary>
    public float swingSpeed = 1.2f;

    private Animate? scheduler;
    private SequenceKeyFrame? swing;

    public override void Start()
    {
        var rest = node.localRotation;
        int id = S.nextId++;
        swing = new SequenceKeyFrame(id, new IAnimateKeyFrame[]
        {
            new RotateToKeyFrame(0, node, rest * Mathx.Euler(0, 0, angle), swingSpeed * 2f),
            new RotateToKeyFrame(0, node, rest * Mathx.Euler(0, 0, -angle), swingSpeed),
            new RotateToKeyFrame(0, node, rest, swingSpeed * 2f),
        });
    }

    // Restarted from here rather than from the scheduler's Finished: the sequence is still in the running list while
    // that event is raised.
    public override void Update()
    {
        if (swing == null) return;
        if (Component.IsMissing(scheduler))
        {
            scheduler = Animate.Instance;
            if (scheduler == null) { enabled = false; return; } // logged once by Instance
        }
        if (!scheduler!.IsPlaying(swing)) scheduler.StartKeyFrame(swing);
    }

    public override void OnDisable()
    {
        if (swing != null && !Component.IsMissing(scheduler)) scheduler!.StopKeyFrame(swing);
    }
}
