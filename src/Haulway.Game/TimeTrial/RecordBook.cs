namespace Haulway.Game.TimeTrial;

/// <summary>
/// Best times per level and truck, kept in records.json of the data folder, apart from the progress store.
/// Runs driven with an assist have a table of their own (records-assisted.json): every call takes which table it
/// means, and the two are never mixed. Main thread only. Until <see cref="Load"/> is called the book lives in memory.
/// </summary>
public static partial class RecordBook
{
    private sealed class Table
    {
        public Dictionary<(int, int), RunRecord> records = new();
        public string? path;
    }

    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public readonly Table plain = new(), assisted = new();
        public int Version;
        public bool writable = true;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();
    private static Table T(bool assisted) => assisted ? S.assisted : S.plain;

    /// <summary>Times beyond this are not believable for one level (the timer's display wraps at an hour).</summary>
    public const long MaxBelievableMs = 10L * 60 * 60 * 1000;

    /// <summary>Bumped whenever a record changes or the book is read again, so displays can refresh.</summary>
    public static int Version { get => S.Version; private set => S.Version = value; }

    /// <summary>False while a replay is verified: nothing is written then.</summary>
    public static bool writable { get => S.writable; set => S.writable = value; }

    /// <summary>The record of a level and truck (1-based) in the unassisted or the assisted table, or null when it
    /// was never cleared so.</summary>
    public static RunRecord? Get(int level, int truck, bool assisted = false) => T(assisted).records.TryGetValue((level, truck), out var r) ? r : null;

    public static IEnumerable<RunRecord> All => Of(false);

    /// <summary>The records of runs driven with an assist, kept apart from <see cref="All"/>.</summary>
    public static IEnumerable<RunRecord> AllAssisted => Of(true);

    private static IEnumerable<RunRecord> Of(bool assisted) => T(assisted).records.Values.OrderBy(r => r.level).ThenBy(r => r.truck);

    /// <summary>Counts a cleared run in its table; a faster one than the best replaces it. Saves at once.</summary>
    public static RecordUpdate Submit(int level, int truck, long ms, long[] splitsMs, DateTime utcNow, bool assisted = false)
    {
        if (!Believable(ms))
        {
            Log.Error($"Records: a cleared run of level {level} truck {truck} took {ms} ms, which cannot be; not recorded.");
            return new RecordUpdate(false, Get(level, truck, assisted)?.bestMs, Get(level, truck, assisted) ?? new RunRecord { level = level, truck = truck });
        }
        var r = Get(level, truck, assisted);
        long? previous = r?.bestMs;
        bool better = Beats(ms, r);
        if (r == null) T(assisted).records[(level, truck)] = r = new RunRecord { level = level, truck = truck };
        // Saturates, as the point total does.
        if (r.clears < int.MaxValue) r.clears++;
        Version++;
        if (better)
        {
            r.bestMs = ms;
            r.date = utcNow;
            r.splitsMs = (long[])splitsMs.Clone();
        }
        Save(assisted);
        return new RecordUpdate(better, previous, r);
    }

    /// <summary>Whether a run of <paramref name="ms"/> is a record against <paramref name="best"/>: strictly faster
    /// (a tie keeps the older run), or the first clear.</summary>
    public static bool Beats(long ms, RunRecord? best) => best == null || ms < best.bestMs;

    /// <summary>A level time the records accept.</summary>
    public static bool Believable(long ms) => ms > 0 && ms <= MaxBelievableMs;

    /// <summary>"01:21.370": the level timer's own "mm:ss" with the milliseconds after it, so a time read off the
    /// timer and one read off a record or a split agree to the second. Truncated, never rounded, as the timer is.</summary>
    public static string Format(long ms)
    {
        Span<char> chars = stackalloc char[24];
        return chars[..Format(ms, chars)].ToString();
    }

    /// <summary><see cref="Format(long)"/> into <paramref name="into"/> (room for 24); returns the characters written.</summary>
    public static int Format(long ms, Span<char> into)
    {
        if (ms < 0) ms = 0;
        int n = Digits(ms / 60_000, 2, into);
        into[n++] = ':';
        n += Digits(ms / 1000 % 60, 2, into[n..]);
        into[n++] = '.';
        return n + Digits(ms % 1000, 3, into[n..]);
    }

    /// <summary>"+0.450" or "-1.234": a difference in seconds to the millisecond.</summary>
    public static string FormatDelta(long deltaMs)
    {
        Span<char> chars = stackalloc char[32];
        return chars[..FormatDelta(deltaMs, chars)].ToString();
    }

    /// <summary><see cref="FormatDelta(long)"/> into <paramref name="into"/> (room for 24); returns the characters written.</summary>
    public static int FormatDelta(long deltaMs, Span<char> into)
    {
        long a = Math.Abs(deltaMs);
        into[0] = deltaMs < 0 ? '-' : '+';
        int n = 1 + Digits(a / 1000, 1, into[1..]);
        into[n++] = '.';
        return n + Digits(a % 1000, 3, into[n..]);
    }

    // Decimal digits of a non-negative value, at least minDigits of them: what "D2" formats, with no string made.
    private static int Digits(long value, int minDigits, Span<char> into)
    {
        int count = 1;
        for (long v = value; v >= 10; v /= 10) count++;
        count = Math.Max(count, minDigits);
        for (int i = count - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
        return count;
    }
}
