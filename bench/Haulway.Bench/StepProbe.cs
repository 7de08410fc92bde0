using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// Brackets the engine's fixed steps inside a frame: the start mark is taken by an input source (fed just
/// before the input latch and the fixed steps), the end mark by a component moved to the front of the scene's
/// list, whose Update is the first thing after them.
/// </summary>
internal sealed class StepProbe : Component, IInputSource
{
    private long _start;
    public double LastStepSeconds { get; private set; }

    public static StepProbe Attach(Engine engine)
    {
        var scene = SceneManager.activeScene;
        var probe = new SceneNode("benchProbe", scene).AddComponent<StepProbe>();
        scene.MoveToFront(probe);
        engine.InputSources.Add(probe);
        return probe;
    }

    public void Feed(double unscaledTime, InputState state) => _start = Stopwatch.GetTimestamp();

    public override void Update() => LastStepSeconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
