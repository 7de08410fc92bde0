/*
 * Keeps the scores of each board in memory and mirrors them to one JSON file. The constructor
 * loads that file once; after that each Add checks the entry, inserts it, sorts and trims the
 * board, and rewrites the whole file from the dictionary. Loading and adding share Sane and Order,
 * so both paths hold the same range, order and length rules. TryParse and Serialize are the two
 * sides of the file format and have to change together.
 */
using System.Globalization;
using System.Text.Json;

namespace Haulway.Platform.Online;

/// <summary>
/// Scores per leaderboard id kept in <c>leaderboard.json</c> of the data folder:
/// <c>{"leaderboards": {id: [{"score": N, "date": "ISO-8601 UTC"}]}}</c>, best first. Saved atomically after every
/// report; an unreadable file is moved aside and the board starts empty. Main thread only.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string FileName = "leaderboard.json";
    /// <summary>Entries kept per board.</summary>
    public const int MaxEntries = 100;

    private readonly Dictionary<string, List<LeaderboardEntry>> _boards = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means memory only: Load and the saving half of Add are then skipped.
    /// </summary>
    private readonly string? _path;
    // Set when the file exists but could not be read: writing would replace scores we never saw.
    private bool _savesOff;

    /// <param name="dataDir">Folder of the file; null keeps the boards in memory.</param>
    public LocalLeaderboard(string? dataDir)
    {
        if (dataDir == null) return;
        _path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        Load();
    }

    /// <summary>
    /// Hands out the live list rather than a copy, so a later Add shows up in it, and an
    /// enumeration still running across that Add throws.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> GetEntries(string id) =>
        _boards.TryGetValue(id, out var l) ? l : Array.Empty<LeaderboardEntry>();

    /// <summary>Adds a score; returns false (and logs) when it is out of range (not kept) or could not be saved (kept in memory).</summary>
    public bool Add(string id, LeaderboardEntry entry)
    {
        if (!Sane(entry.Score, entry.Date))
        {
            Log.Error($"Not keeping the score {entry.Score} of {entry.Date:u}: out of range (scores 0 to {MaxScore}, dates from 2000 to today).");
            return false;
        }
        // The entry goes into memory before any save is tried, so a failed save still leaves it
        // visible for this session.
        if (!_boards.TryGetValue(id, out var list)) _boards[id] = list = new List<LeaderboardEntry>();
        list.Add(entry);
        // Can drop the new entry again when the board is full of better ones; the result of Add
        // reports the save, not a place on the board.
        Order(list);
        if (_path == null) return true;
        if (_savesOff)
        {
            Log.Error($"Not saving the leaderboard: {_path} could not be read at start, so it is left as it is.");
            return false;
        }
        try
        {
            AtomicFile.Write(_path, Serialize());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the leaderboard to {_path} ({e.Message.TrimEnd('.')}); "
                + (File.Exists(_path) ? "the file saved before is kept as it was." : "the score stays in memory only."));
            return false;
        }
    }

    private static void Order(List<LeaderboardEntry> list)
    {
        // Higher scores come first, and on a tie the earlier date wins: 50 in March, 80, 50 in
        // January becomes 80, 50 in January, 50 in March. Trimming has to follow the sort so that
        // the entries cut are the lowest.
        list.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Date.CompareTo(b.Date));
        if (list.Count > MaxEntries) list.RemoveRange(MaxEntries, list.Count - MaxEntries);
    }

    private void Load()
    {
        if (_path == null) return;
        AtomicFile.RemoveStaleTemps(_path);
        if (!File.Exists(_path)) return;
        string problem;
        try
        {
            // On success the boards are already filled; otherwise problem holds the text for the
            // log below.
            if (TryParse(File.ReadAllBytes(_path), out problem)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the leaderboard {_path} ({e.Message.TrimEnd('.')}); scores of this session stay in memory only.");
            // A failed read says nothing about the content, so the file stays in place and saving
            // is turned off, unlike a file that was read but did not parse.
            _savesOff = true;
            return;
        }
        // TryParse stores each board as it finishes it, so a fault in the second board leaves the
        // first one behind; clearing removes that partial load.
        _boards.Clear();
        string? aside = AtomicFile.SetAside(_path);
        Log.Error(aside != null
            ? $"The leaderboard {_path} is unreadable ({problem}); kept it as {Path.GetFileName(aside)} and started an empty one."
            : $"The leaderboard {_path} is unreadable ({problem}).");
    }

    /// <summary>Largest score kept: the largest whole number every JSON reader keeps exactly.</summary>
    public const long MaxScore = (1L << 53) - 1;
    /// <summary>
    /// DateTime comparison ignores the Kind, so this limit and the dates tested against it all have
    /// to be UTC.
    /// </summary>
    private static readonly DateTime EarliestDate = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // A negative score, a date before 2000 or after tomorrow comes from a broken clock or an edited file.
    private static bool Sane(long score, DateTime date) =>
        score is >= 0 and <= MaxScore && date >= EarliestDate && date <= DateTime.UtcNow.AddDays(1);

    private bool TryParse(byte[] bytes, out string problem)
    {
        int dropped = 0;
        // The callback returns null to accept the document, or a text that says what is wrong with
        // it.
        bool ok = StoredJson.TryRead(bytes, root =>
        {
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("leaderboards", out var boards)
                || boards.ValueKind != JsonValueKind.Object)
                return "no \"leaderboards\" object";
            foreach (var board in boards.EnumerateObject())
            {
                if (board.Value.ValueKind != JsonValueKind.Array) return $"board {LogText.Quote(board.Name)} is not a list";
                var list = new List<LeaderboardEntry>();
                foreach (var e in board.Value.EnumerateArray())
                {
                    // A wrong shape rejects the whole file, while a well-formed value out of range
                    // only drops its entry: score 1.5 fails here, score -3 is counted in dropped.
                    // Dates with an offset are converted to UTC, and those without one are taken
                    // as UTC.
                    if (e.ValueKind != JsonValueKind.Object
                        || !e.TryGetProperty("score", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetInt64(out long score)
                        || !e.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String
                        || !DateTime.TryParse(d.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
                        return $"an entry of board {LogText.Quote(board.Name)} is not {{\"score\": N, \"date\": \"...\"}}";
                    if (Sane(score, date)) list.Add(new LeaderboardEntry(score, date));
                    else dropped++;
                }
                Order(list);
                // Assigning by key means that a board name repeated in the file keeps its last
                // list.
                _boards[board.Name] = list;
            }
            return null;
        }, out problem);
        if (ok && dropped > 0)
            Log.Error($"Left out {dropped} {(dropped == 1 ? "entry" : "entries")} of the leaderboard {_path} with a score or date out of range "
                + $"(scores 0 to {MaxScore}, dates from 2000 to today); they go from the file at the next save.");
        return ok;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before ToArray runs, because it buffers its output and flushes
        // the rest to the stream on disposal.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("leaderboards");
            // Sorting by id keeps the file's order independent of the dictionary's.
            foreach (var kv in _boards.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                w.WriteStartArray(kv.Key);
                foreach (var e in kv.Value)
                {
                    w.WriteStartObject();
                    w.WriteNumber("score", e.Score);
                    // The Z is a literal and nothing is converted, so Date has to be UTC already.
                    // Fractions of a second are lost: 12:00:00.9 loads back as 12:00:00.
                    w.WriteString("date", e.Date.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
