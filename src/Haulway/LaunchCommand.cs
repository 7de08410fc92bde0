/*
 * Declares the command line and turns a parse of it into LaunchOptions. The constructor attaches
 * validators to the option fields and adds the options to Root; a parse made with Root then goes
 * to ToOptions, which reads each value back through the same field. Validators look at one option
 * at a time and report through the parse result, so ToOptions expects a parse without errors.
 * Rules that join options, such as --server needing --submit, are checked by the launch code
 * instead.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Haulway;

/// <summary>The command line: every option, its checks, and the mapping to <see cref="LaunchOptions"/>.</summary>
public sealed class LaunchCommand
{
    public readonly RootCommand Root = new("Haulway: drive the truck, deliver the cargo.");

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window on a virtual 1/60 s clock, as fast as possible; prints one JSON result line on stdout at the end." };
    /// <summary>
    /// Nullable, so an absent option stays null and can be told from a chosen level. The limit in
    /// the help text is the same constant the constructor passes to Range; change both together.
    /// </summary>
    private readonly Option<int?> _level = new("--level") { Description = $"Start in level N (1-{CommonFunctions.totalLevels}).", HelpName = "N" };
    private readonly Option<string?> _track = new("--track") { Description = "Play the track file FILE instead of a level (every other option as with --level).", HelpName = "FILE" };
    private readonly Option<string?> _checkTrack = new("--check-track") { Description = "Check the track file FILE: one line per finding (FILE:line:column: error|warning: ...), then the autopilot table of every truck; exit 0 clean, 1 findings, 2 unreadable.", HelpName = "FILE" };
    private readonly Option<int?> _truck = new("--truck") { Description = $"Drive truck K (1-{CommonFunctions.totalPlayerTrucks}).", HelpName = "K" };
    private readonly Option<int?> _control = new("--control") { Description = $"Control scheme S (0-{CommonFunctions.ControlSchemeCount - 1}).", HelpName = "S" };
    private readonly Option<bool> _handheld = new("--handheld") { Description = "Behave as on a phone: touches, tilt, ads and services as on a handheld." };
    private readonly Option<bool> _autopilot = new("--autopilot") { Description = "Let the autopilot drive." };
    private readonly Option<string?> _script = new("--script") { Description = "Feed input from a script file (one event a line; see README).", HelpName = "FILE" };
    private readonly Option<string?> _record = new("--record") { Description = "Write the input actually used to FILE, in the script format, for replay with --script.", HelpName = "FILE" };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play a replay file; headless, exit 0 when it reproduces its recorded outcome, 1 when not, 2 when the file is unusable.", HelpName = "FILE" };
    private readonly Option<float?> _maxSeconds = new("--max-seconds") { Description = "End the run with \"timeout\" after S seconds of unscaled game time.", HelpName = "S" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window to FILE at --at seconds, then quit (needs the window; ignored with --headless).", HelpName = "FILE" };
    /// <summary>
    /// One time serves both the screenshot and the scene dump, so a launch asking for both gets
    /// them at the same moment. Without either of them the value has no effect.
    /// </summary>
    private readonly Option<float?> _at = new("--at") { Description = "Game time in seconds for --screenshot and --dump-scene (default 0: the first frame).", HelpName = "SECONDS" };
    private readonly Option<string?> _dumpScene = new("--dump-scene") { Description = "Write the scene tree as JSON to FILE at --at seconds, then go on.", HelpName = "FILE" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves (default $XDG_DATA_HOME/haulway or ~/.local/share/haulway).", HelpName = "DIR" };
    private readonly Option<string?> _configDir = new("--config-dir") { Description = "Folder for settings.json (default $XDG_CONFIG_HOME/haulway or ~/.config/haulway).", HelpName = "DIR" };
    /// <summary>
    /// Has no range check, so negative numbers and zero are accepted too. Left out, it stays null,
    /// and --check-track then uses 1.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed for the game's random numbers.", HelpName = "N" };
    /// <summary>
    /// The default factory lets this be a plain int: without the option the value is 1280, not 0,
    /// which Size would reject.
    /// </summary>
    private readonly Option<int> _width = new("--width") { Description = "Window (or virtual screen) width in pixels.", HelpName = "PX", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> _height = new("--height") { Description = "Window (or virtual screen) height in pixels.", HelpName = "PX", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open the window full screen." };
    private readonly Option<bool> _noAudio = new("--no-audio") { Description = "Play no sound." };
    private readonly Option<bool> _validate = new("--validate") { Description = "Check the game's content and exit (0 when everything is sound)." };
    private readonly Option<bool> _logInput = new("--log-input") { Description = "Log every key, mouse button and touch the game receives (for tests driving the window)." };
    private readonly Option<string?> _submit = new("--submit") { Description = "Send a replay file to the leaderboard server at --server with this data folder's player key, wait for its check and print one JSON line; exit 0 verified, 1 rejected, 2 unreachable or refused input.", HelpName = "REPLAY" };
    private readonly Option<string?> _server = new("--server") { Description = "The leaderboard server for --submit (http:// or https:// address).", HelpName = "URL" };
    /// <summary>
    /// ZeroOrOne allows a bare --editor. Its value is then null, just as when the option is absent,
    /// so ToOptions needs the option's result to tell the two apart.
    /// </summary>
    private readonly Option<string?> _editor = new("--editor") { Description = "Open the track editor, on FILE when given (a *.track.json), else on the last draft or a new track.", HelpName = "FILE", Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<string?> _import = new("--import") { Description = "Import a shared track (a .haulway-track) into the data folder: its replay is driven headless first and must clear it; exit 0 imported, 1 refused (with the reason), 2 unreadable.", HelpName = "FILE" };
    private readonly Option<string?> _ghostOut = new("--ghost-out") { Description = "With --replay FILE --headless: write the run's poses as a ghost file when it reproduces (how the game races a downloaded run).", HelpName = "FILE" };
    private readonly Option<string?> _scene = new("--scene") { Description = "Start in the named scene (tools and tests).", HelpName = "NAME" };

    /// <summary>
    /// A new option needs its field, any validator, a place among the options added to Root, and a
    /// line in ToOptions. One that is not added to Root is unknown to the parser, even though its
    /// field exists.
    /// </summary>
    public LaunchCommand()
    {
        Range(_level, 1, CommonFunctions.totalLevels);
        Range(_truck, 1, CommonFunctions.totalPlayerTrucks);
        Range(_control, 0, CommonFunctions.ControlSchemeCount - 1);
        Size(_width);
        Size(_height);
        // Zero is refused because the run loop stops once the time reaches the maximum, so a limit
        // of 0 would be met at once. For --at below, zero is the default and means the first
        // frame.
        NonNegative(_maxSeconds, allowZero: false);
        NonNegative(_at, allowZero: true);
        NotEmpty(_script); NotEmpty(_record); NotEmpty(_screenshot); NotEmpty(_dumpScene); NotEmpty(_dataDir); NotEmpty(_scene); NotEmpty(_configDir); NotEmpty(_replay); NotEmpty(_submit); NotEmpty(_server); NotEmpty(_editor); NotEmpty(_import);
        NotEmpty(_track); NotEmpty(_checkTrack);
        foreach (var o in new Option[] { _headless, _level, _truck, _control, _handheld, _autopilot, _script, _record, _replay, _maxSeconds,
                     _screenshot, _at, _dumpScene, _dataDir, _configDir, _seed, _width, _height, _fullscreen, _noAudio, _validate, _logInput, _scene, _submit, _server, _editor, _track, _import, _checkTrack })
            Root.Options.Add(o);
        // Kept off the long lines above, which every new option touches.
        NotEmpty(_ghostOut);
        Root.Options.Add(_ghostOut);
        // RootCommand brings its own version option, so it is found by type among Root's options.
        // Only its action is replaced; the collection stays unchanged while it is being walked.
        foreach (var o in Root.Options)
            if (o is VersionOption version) version.Action = new VersionAction();
    }

    /// <summary>The options a valid parse asked for.</summary>
    public LaunchOptions ToOptions(ParseResult r)
    {
        // Null means --at was not given and becomes 0, which the first rendered frame already
        // satisfies. The result fills both ScreenshotAt and DumpSceneAt.
        float at = r.GetValue(_at) ?? 0f;
        // Editor is true when the option appeared at all, while EditorFile carries its optional
        // value. "--editor" gives true and null, "--editor a.track.json" gives true and the path,
        // and leaving it out gives false and null.
        return new LaunchOptions {
            Headless = r.GetValue(_headless),
            Level = r.GetValue(_level),
            Track = r.GetValue(_track),
            CheckTrack = r.GetValue(_checkTrack),
            Truck = r.GetValue(_truck),
            Control = r.GetValue(_control),
            Handheld = r.GetValue(_handheld),
            Autopilot = r.GetValue(_autopilot),
            Script = r.GetValue(_script),
            Record = r.GetValue(_record),
            Replay = r.GetValue(_replay),
            MaxSeconds = r.GetValue(_maxSeconds),
            Screenshot = r.GetValue(_screenshot),
            ScreenshotAt = at,
            DumpScene = r.GetValue(_dumpScene),
            DumpSceneAt = at,
            DataDir = r.GetValue(_dataDir),
            ConfigDir = r.GetValue(_configDir),
            Seed = r.GetValue(_seed),
            Width = r.GetValue(_width),
            Height = r.GetValue(_height),
            Fullscreen = r.GetValue(_fullscreen),
            NoAudio = r.GetValue(_noAudio),
            Validate = r.GetValue(_validate),
            StartScene = r.GetValue(_scene),
            LogInput = r.GetValue(_logInput),
            Submit = r.GetValue(_submit),
            Server = r.GetValue(_server),
            Editor = r.GetResult(_editor) != null,
            EditorFile = r.GetValue(_editor),
            Import = r.GetValue(_import),
            GhostOut = r.GetValue(_ghostOut),
        };
    }

    private static string Name(Option o) => o.Name;

    // A value that does not convert already carries the parser's own error; the range checks skip it.
    private static T? Value<T>(OptionResult r)
    {
        // Reading a value that failed to convert throws InvalidOperationException. Callers ask for
        // nullable types, so default is null, which their checks let pass, and the user sees one
        // error instead of two.
        try { return r.GetValueOrDefault<T>(); }
        catch (InvalidOperationException) { return default; }
    }

    /// <summary>
    /// Both ends are allowed. With --control, whose minimum is 0, the value 0 passes and -1 adds an
    /// error; a null value adds none.
    /// </summary>
    private static void Range(Option<int?> o, int min, int max) => o.Validators.Add(r =>
    {
        var v = Value<int?>(r);
        if (v is int i && (i < min || i > max)) r.AddError($"{Name(o)} must be between {min} and {max}, not {i}.");
    });

    private static void Size(Option<int> o) => o.Validators.Add(r =>
    {
        // Read as int? although the option is an int: a failed conversion then yields null and
        // returns here. Read as int it would yield 0 and add a misleading size error to the
        // parser's own.
        if (Value<int?>(r) is not int v) return;
        if (v < 16 || v > 16384) r.AddError($"{Name(o)} must be between 16 and 16384 pixels, not {v}.");
    });

    private static void NonNegative(Option<float?> o, bool allowZero) => o.Validators.Add(r =>
    {
        var v = Value<float?>(r);
        // The finiteness test is needed for NaN, which compares false with everything and would
        // slip through the other two tests; it also stops infinity. With allowZero false, 0 fails
        // and 0.5 passes; with it true, both pass.
        if (v is float f && (!float.IsFinite(f) || f < 0f || (!allowZero && f == 0f)))
            r.AddError($"{Name(o)} must be a {(allowZero ? "non-negative" : "positive")} number of seconds, not {f}.");
    });

    private static void NotEmpty(Option<string?> o) => o.Validators.Add(r =>
    {
        var v = Value<string?>(r);
        // Null passes, which keeps a bare --editor valid. Blank text does not: "  " trims to
        // length 0 and is refused, before it could be used as a path or a scene name.
        if (v != null && v.Trim().Length == 0) r.AddError($"{Name(o)} needs a non-empty value.");
    });
}
