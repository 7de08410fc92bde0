namespace Haulway.Game.Keyframes;

/// <summary>
/// Pulses its node's scale a few times when it starts (a label or a pill drawing the eye as a level begins), through
/// the scene's scheduler.
/// </summary>
public sealed class KeyframePulse : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public int nextId = 0x50554C00;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Seconds to wait before the first pulse.</summary>
    public float delay = 0.3f;
    public int pulses = 2;
    /// <summary>Peak scale as a factor of the rest scale.</summary>
    public float scale = 1.2f;
    /// <summary>Growing or shrinking takes 1 / speed seconds.</summary>
    public float speed = 7f;

    public int id { get; private set; }
    private bool _begun;

    // From the first frame rather than at start: the rest scale is taken once the level has laid its HUD out (the
    // UI scale grows the pill the pulse returns to).
    public override void Update()
    {
        if (_begun) return;
        _begun = true;
        Begin();
    }

    private void Begin()
    {
        var scheduler = Animate.Instance;
        if (scheduler == null || pulses <= 0) return;
        id = S.nextId++;
        var rest = node.localScale;
        var steps = new IAnimateKeyFrame[1 + pulses * 2];
        steps[0] = new DelayKeyframe(id, delay);
        for (int i = 0; i < pulses; i++)
        {
            steps[1 + i * 2] = new ScaleToKeyFrame(id, node, rest * scale, speed);
            steps[2 + i * 2] = new ScaleToKeyFrame(id, node, rest, speed);
        }
        scheduler.PlaySequence(id, steps);
    }
}
