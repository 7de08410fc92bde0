namespace Haulway.Game.TimeTrial;

/// <summary>
/// The cleared pop-up's time-trial part: the run's milliseconds after the pop-up's own "mm:ss", the line under it
/// (the margin and the old best after a record, the best and the gap otherwise), the "NEW RECORD" or
/// "FIRST CLEAR" band and the speed trace of the run against the best one.
/// </summary>
public sealed partial class ClearedPanel : Component
{
    public const string NewRecordText = "NEW RECORD", FirstClearText = "FIRST CLEAR";
    public static readonly Rgba Gold = Rgba.FromHex(0xE8B02E);
    /// <summary>The record line's text on the panel: no record, a new record.</summary>
    public static readonly Rgba Faded = Rgba.FromHex(0x6A6F78), Gained = Rgba.FromHex(0x2C8A3C);

    /// <summary>The milliseconds after the pop-up's own "mm:ss" time.</summary>
    public TextLabel? milliseconds;
    public TextLabel? recordLine;
    public SceneNode? band;
    public TextLabel? bandText;
    public TraceChart? chart;
    public const float BandWordSize = 1.0f, BandWordRoom = 8.2f;

    public const string AssistedRecordText = "ASSISTED RECORD", AssistedFirstText = "FIRST ASSISTED CLEAR";

    /// <summary>The band's word (null for none) and the line under the time, for a run of <paramref name="ms"/>; an
    /// assisted run's say so, as they stand against the assisted table only.</summary>
    public static (string? band, string line) RecordTexts(long ms, RecordUpdate result, bool assisted = false)
    {
        if (result.IsNewRecord)
            return result.PreviousBestMs is long was
                ? (assisted ? AssistedRecordText : NewRecordText, RecordBook.FormatDelta(ms - was) + " · was " + RecordBook.Format(was))
                : (assisted ? AssistedFirstText : FirstClearText, "");
        // A run the records refused has nothing to stand beside.
        if (result.PreviousBestMs is not long best) return (null, assisted ? "Assisted run" : "");
        string gap = ms == best ? "tied" : RecordBook.FormatDelta(ms - best);
        return (null, (assisted ? "Assisted best " : "Best ") + RecordBook.Format(best) + " · " + gap);
    }

    /// <summary>Fills the panel for a run of <paramref name="ms"/>: its record texts and its trace
    /// (<paramref name="best"/> null when there is no best run to race).</summary>
    public void Show(long ms, RecordUpdate result, SpeedTrace? run, SpeedTrace? best, long[] splitsMs, long[]? bestSplitsMs, bool assisted = false)
    {
        if (milliseconds != null) milliseconds.text = "." + (ms % 1000).ToString("D3");
        var (word, line) = RecordTexts(ms, result, assisted);
        if (recordLine != null)
        {
            recordLine.text = line;
            recordLine.color = result.IsNewRecord ? Gained : Faded;
        }
        if (bandText != null && word != null)
        {
            bandText.text = word;
            // The band is as wide as "NEW RECORD" at full size: a longer word is set smaller to stay on it.
            bandText.characterSize = BandWordSize * MathF.Min(1f, BandWordRoom / (word.Length * 0.55f * BandWordSize));
        }
        band?.SetActive(word != null);
        if (chart != null && run != null) chart.Draw(run, best, splitsMs, bestSplitsMs);
    }
}
