namespace Haulway.Game.Sprite;

/// <summary>
/// Ticks every playing sprite once per frame, in registration order. Removals asked for during the pass wait
/// until its end; sprites registered during the pass are ticked in the same pass.
/// </summary>
public class AnimationContainer : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public AnimationContainer? instance;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public bool AllowInterpolations;
    protected int loopIndex = -1;
    protected List<Animation2D> animationList = new();
    protected List<Animation2D> toBeRemoved;

    public AnimationContainer()
    {
        toBeRemoved = new List<Animation2D>();
    }

    /// <summary>The registry in use: the cached one while it lives, else the scene's, else a new node "AnimationContainer".</summary>
    public static AnimationContainer Instance
    {
        get
        {
            if (IsMissing(S.instance) || S.instance!.node.scene != SceneManager.activeScene)
            {
                S.instance = SceneManager.activeScene.FindObjectOfType<AnimationContainer>();
                if (S.instance == null)
                    S.instance = new SceneNode("AnimationContainer", SceneManager.activeScene).AddComponent<AnimationContainer>();
            }
            return S.instance;
        }
    }

    public bool InLoop => loopIndex >= 0;

    public List<Animation2D> AnimationList => animationList;

    public void AddAnimation2D(Animation2D ann)
    {
        // A sprite stopped and restarted within one pass stays registered.
        if (InLoop) toBeRemoved.Remove(ann);
        if (!animationList.Contains(ann)) animationList.Add(ann);
    }

    public void RemoveAnimation2D(Animation2D ann)
    {
        if (!InLoop) animationList.Remove(ann);
        else if (!toBeRemoved.Contains(ann)) toBeRemoved.Add(ann);
    }

    public override void Update()
    {
        if (animationList == null || animationList.Count == 0) return;
        try
        {
            // The count is read on every step so that sprites registered by handlers are ticked in this pass.
            for (loopIndex = 0; loopIndex < animationList.Count; loopIndex++)
            {
                var ann = animationList[loopIndex];
                if (!IsMissing(ann)) ann.Tick();
            }
        }
        finally
        {
            // Also when a handler threw: the list must not keep sprites that asked to leave.
            loopIndex = -1;
            if (toBeRemoved.Count > 0)
            {
                for (int i = 0; i < toBeRemoved.Count; i++) animationList.Remove(toBeRemoved[i]);
                toBeRemoved.Clear();
            }
        }
    }
}
