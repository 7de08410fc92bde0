using System.Globalization;
using System.Text;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// One recorded level run: what was driven, how (control scheme, seed), every frame's length, the input tape in
/// the script format and the outcome line it ended with. Text, one item a line, so a bad file names its line.
/// </summary>
public sealed partial class ReplayFile
{
    /// <summary>Bumped whenever a replay of the old format could not be played back.</summary>
    public const int FormatVersion = 1;
    private const string Magic = "haulway-replay";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The game build (<see cref="GameBuild.Version"/>): a replay is played only by the build that recorded
    /// it, since any change to the game may drive it differently.</summary>
    public static string GameVersion => GameBuild.Version;

    public string game = GameVersion;
    /// <summary>1-based level and truck (a track of one's own plays in level 1's slot).</summary>
    public int level = 1, truck = 1;
    /// <summary>Content hash of the track driven; null in a replay written before replays named it, which is read
    /// as of its level's built-in track.</summary>
    public string? track;
    public int control;
    public bool handheld;
    public int? seed;
    /// <summary>The headless result line of the run.</summary>
    public string outcomeLine = "";
    /// <summary>Level timer at the end, milliseconds.</summary>
    public long ms;
    public List<Key> held = new();
    /// <summary>The key bindings the run was driven with: the tape holds keys, the game reads actions.</summary>
    public List<(GameAction action, int slot, Key key)> keys = new();
    public float? axis;
    /// <summary>How the run was driven besides its keys; a file written before they were recorded had none.</summary>
    public DrivingAids aids = new();
    public List<float> frames = new();
    public List<string> tape = new();
    /// <summary>The tape parsed (after <see cref="Parse"/>).</summary>
    public List<ScriptEvent> events = new();

    public string Format()
    {
        var sb = new StringBuilder(64 * 1024);
        sb.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        sb.Append("game ").Append(game).Append('\n');
        sb.Append("level ").Append(level).Append('\n');
        if (track != null) sb.Append("track ").Append(track).Append('\n');
        sb.Append("truck ").Append(truck).Append('\n');
        sb.Append("control ").Append(control).Append('\n');
        sb.Append("handheld ").Append(handheld ? 1 : 0).Append('\n');
        sb.Append("seed ").Append(seed is int s ? s.ToString(Inv) : "none").Append('\n');
        sb.Append("ms ").Append(ms.ToString(Inv)).Append('\n');
        sb.Append("outcome ").Append(outcomeLine).Append('\n');
        sb.Append("held");
        foreach (var k in held) sb.Append(' ').Append(k);
        sb.Append('\n');
        sb.Append("keys");
        foreach (var (act, slot, k) in keys) sb.Append(' ').Append(act).Append(':').Append(slot).Append(':').Append(k);
        sb.Append('\n');
        sb.Append("axis ").Append(axis is float a ? a.ToString("R", Inv) : "none").Append('\n');
        sb.Append("aids ").Append(aids.Format()).Append('\n');
        // Frame lengths, run-length coded: a headless run is one line, a window run one line per frame.
        sb.Append("frames ").Append(frames.Count).Append('\n');
        for (int i = 0; i < frames.Count;)
        {
            int j = i + 1;
            while (j < frames.Count && BitConverter.SingleToInt32Bits(frames[j]) == BitConverter.SingleToInt32Bits(frames[i])) j++;
            sb.Append(frames[i].ToString("R", Inv));
            if (j - i > 1) sb.Append(" x").Append(j - i);
            sb.Append('\n');
            i = j;
        }
        sb.Append("tape ").Append(tape.Count).Append('\n');
        foreach (var line in tape) sb.Append(line).Append('\n');
        sb.Append("end\n");
        return sb.ToString();
    }
}
