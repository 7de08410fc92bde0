namespace Haulway;

/// <summary>
/// For the start bench: with <c>HAULWAY_FIRST_FRAMES</c> set, says on stdout when the first frame of each scene has
/// been presented ("first frame of menu presented"); when the variable names a scene, the game quits right after
/// that scene's first frame, so a launch is timed to its first drawn frame rather than to its exit. Each mark also
/// says how many methods the runtime had to compile until then.
/// </summary>
public sealed class FirstFrameMarks
{
    public const string Variable = "HAULWAY_FIRST_FRAMES";

    private readonly string _quitAfter;
    private readonly HashSet<string> _seen = [];
    private string? _drawn;

    private FirstFrameMarks(string quitAfter) => _quitAfter = quitAfter;

    /// <summary>Hooks the marks onto <paramref name="engine"/> when the variable is set.</summary>
    public static void AttachIfAsked(Engine engine)
    {
        string? v = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(v)) return;
        var marks = new FirstFrameMarks(v.Trim());
        engine.FrameRendered += e => marks._drawn = e.scene.name;
        engine.FrameEnded += _ => marks.Presented();
    }

    private void Presented()
    {
        if (_drawn == null || !_seen.Add(_drawn)) return;
        // Methods the runtime compiled so far: a precompiled build should leave few (none when native).
        Console.Out.WriteLine($"first frame of {_drawn} presented ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time)");
        Console.Out.Flush();
        if (_drawn == _quitAfter || _quitAfter == "any") Application.Quit();
    }
}
