namespace Haulway.Game.Keyframes;

/// <summary>
/// The keyframe scheduler: one per scene, found through <see cref="Instance"/>. Keyframes run in start order and
/// are updated once per rendered frame in this component's Update; a completed keyframe is stopped, announced
/// through <see cref="Finished"/> with its id and removed. Main thread only; keyframes and Finished subscribers
/// may start and stop keyframes during the pass (keyframes appended then are updated in the same pass).
/// </summary>
public sealed partial class Animate : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public bool StopSequence;
        public Animate? instance;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The curves an <see cref="Ease"/> value 0..3 selects for <see cref="EaseFloatKeyFrame"/>.</summary>
    public static readonly EaseFloat[] FloatDelegates =
    {
        Equations.EaseNone, Equations.EaseInQuad, Equations.EaseOutQuad, Equations.EaseInOutQuad,
    };

    /// <summary>Asks the running sequence to end once its current step completes; the sequence clears it.</summary>
    public static bool StopSequence { get => S.StopSequence; set => S.StopSequence = value; }

    /// <summary>The running keyframes in start order.</summary>
    public List<IAnimateKeyFrame> Animations = new();
    private bool isInitialized;
    // The top-level keyframe the update pass is in, so a delayed start inside it does not take itself out.
    private IAnimateKeyFrame? updating;

    /// <summary>Raised with the id of each keyframe that completes (never for a replaced or stopped one).</summary>
    public event AnimateEventHandler? Finished;

    /// <summary>The scene's scheduler: the held one while it exists, else the first active one (then initialized);
    /// null with a log line when the scene has none, and the next access searches again.</summary>
    public static Animate? Instance
    {
        get
        {
            if (!IsMissing(S.instance)) return S.instance;
            S.instance = SceneManager.activeScene.FindObjectOfType<Animate>();
            if (S.instance == null)
            {
                Log.Info("Could not locate an Animate object. You have to have exactly one Animate in the scene.");
                return null;
            }
            S.instance.Initialize();
            return S.instance;
        }
    }

    public void Initialize()
    {
        if (isInitialized) return;
        Animations = new List<IAnimateKeyFrame>();
        isInitialized = true;
    }

    public override void Start() => Initialize();

    public override void Update()
    {
        if (Animations.Count == 0) return;
        // The count is read afresh each time round: keyframes appended during the pass run in it.
        int i = 0;
        while (i < Animations.Count)
        {
            var keyFrame = Animations[i];
            updating = keyFrame;
            bool running;
            try { running = keyFrame.Update(); }
            finally { updating = null; }
            int at = Locate(keyFrame, i);
            if (at < 0) continue; // taken out during its own update by whoever stopped it
            if (running) { i = at + 1; continue; }
            keyFrame.Stop();
            try { OnFinished(keyFrame.GetId()); }
            finally
            {
                // A subscriber may have changed the list; remove this keyframe, not whatever sits at i now. A
                // throwing subscriber must not leave it to complete (and be announced) again every frame.
                at = Locate(keyFrame, at);
                if (at >= 0) { Animations.RemoveAt(at); i = at; }
            }
        }
    }

    private int Locate(IAnimateKeyFrame keyFrame, int hint) =>
        hint < Animations.Count && ReferenceEquals(Animations[hint], keyFrame) ? hint : Animations.IndexOf(keyFrame);

    /// <summary>The first running keyframe, in list order, that counts <paramref name="keyFrame"/> as equal.</summary>
    public IAnimateKeyFrame? FindKeyframe(IAnimateKeyFrame keyFrame)
    {
        for (int i = 0; i < Animations.Count; i++)
            if (Animations[i].IsEqual(keyFrame)) return Animations[i];
        return null;
    }

    /// <summary>Like <see cref="FindKeyframe"/>, passing over <paramref name="skip"/> and the keyframe being updated.</summary>
    internal IAnimateKeyFrame? FindOtherKeyframe(IAnimateKeyFrame keyFrame, IAnimateKeyFrame skip)
    {
        for (int i = 0; i < Animations.Count; i++)
        {
            var k = Animations[i];
            if (ReferenceEquals(k, skip) || ReferenceEquals(k, updating)) continue;
            if (k.IsEqual(keyFrame)) return k;
        }
        return null;
    }

    /// <summary>Stops and removes a running keyframe that counts <paramref name="keyFrame"/> as equal (no
    /// <see cref="Finished"/>), appends <paramref name="keyFrame"/> and starts it.</summary>
    public void StartKeyFrame(IAnimateKeyFrame keyFrame)
    {
        Initialize();
        var running = FindKeyframe(keyFrame);
        if (running != null)
        {
            running.Stop();
            Animations.Remove(running);
        }
        Animations.Add(keyFrame);
        keyFrame.Start();
    }

    /// <summary>Stops <paramref name="keyFrame"/> and removes it when running; no <see cref="Finished"/>.</summary>
    public void StopKeyFrame(IAnimateKeyFrame keyFrame)
    {
        keyFrame.Stop();
        Animations.Remove(keyFrame);
    }

    /// <summary>Stops and removes every running keyframe with this id; no <see cref="Finished"/>.</summary>
    public void Stop(int eventName)
    {
        int i = 0;
        while (i < Animations.Count)
        {
            var keyFrame = Animations[i];
            if (keyFrame.GetId() != eventName) { i++; continue; }
            keyFrame.Stop();
            int at = Locate(keyFrame, i);
            if (at >= 0) Animations.RemoveAt(at);
        }
    }

    /// <summary>Stops and removes every keyframe running when called, in list order, without
    /// <see cref="Finished"/>. Keyframes started from those Stop calls keep running.</summary>
    public void StopAll()
    {
        int n = Animations.Count;
        while (n-- > 0 && Animations.Count > 0)
        {
            var keyFrame = Animations[0];
            Animations.RemoveAt(0);
            keyFrame.Stop();
        }
    }

    public bool IsPlaying(int eventName)
    {
        for (int i = 0; i < Animations.Count; i++)
            if (Animations[i].GetId() == eventName) return true;
        return false;
    }

    /// <summary>True when this very keyframe object is running (not one held inside a composite).</summary>
    public bool IsPlaying(IAnimateKeyFrame keyFrame)
    {
        for (int i = 0; i < Animations.Count; i++)
            if (ReferenceEquals(Animations[i], keyFrame)) return true;
        return false;
    }

    public void OnFinished(int id) => Finished?.Invoke(id);

    protected override Component CloneInstance()
    {
        var c = (Animate)base.CloneInstance();
        c.Animations = new List<IAnimateKeyFrame>();
        c.isInitialized = false;
        c.Finished = null;
        c.updating = null;
        return c;
    }
}
