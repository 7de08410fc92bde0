/*
 * Exercises the time-trial record store against a real file in a temporary folder: filing clears,
 * reading them back, coping with damaged or edited content, and formatting times. The file tests
 * load the book from the folder, submit or read through its static methods, and often load again
 * so that the assertions see what reached the disk, not what memory held. The book is static and
 * so outlives each test instance; Dispose detaches it before the folder goes.
 */
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>records.json on a temp folder: what a clear changes, what a bad file costs.</summary>
public sealed class RecordBookTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so each theory row gets its own folder
    /// and log capture.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Static initialisers run in textual order, so Day1 must stay ahead of Day2, which is computed
    /// from it.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), Day2 = Day1.AddDays(1);

    private string Dir => _temp.Path;
    private List<string> Errors => _log.Errors;

    public void Dispose()
    {
        _log.Dispose();
        RecordBook.Detach();
        _temp.Dispose();
    }

    private string FilePath => Path.Combine(Dir, RecordBook.FileName);

    [Fact]
    public void A_faster_clear_replaces_the_best_and_a_slower_or_equal_one_only_counts()
    {
        RecordBook.Load(Dir);
        var first = RecordBook.Submit(3, 2, 81_370, new long[] { 20_000, 40_000, 60_000 }, Day1);
        var slower = RecordBook.Submit(3, 2, 90_000, new long[] { 21_000, 41_000, 61_000 }, Day2);
        Assert.True(first.IsNewRecord);
        Assert.Null(first.PreviousBestMs);
        Assert.False(slower.IsNewRecord);
        Assert.Equal(81_370, slower.PreviousBestMs);

        // The same time to the millisecond ties the best: no record, and the best run's date and splits stay.
        var equal = RecordBook.Submit(3, 2, 81_370, new long[] { 22_000, 42_000, 62_000 }, Day2);
        Assert.False(equal.IsNewRecord);
        Assert.Equal(Day1, equal.Record.date);
        Assert.Equal(20_000, equal.Record.splitsMs[0]);

        var faster = RecordBook.Submit(3, 2, 79_990, new long[] { 19_000, 39_000, 59_000 }, Day2);
        Assert.True(faster.IsNewRecord);

        // What is on disk is what a fresh start reads back.
        RecordBook.Load(Dir);
        var r = RecordBook.Get(3, 2)!;
        Assert.Equal(79_990, r.bestMs);
        Assert.Equal(new long[] { 19_000, 39_000, 59_000 }, r.splitsMs);
        Assert.Equal(Day2, r.date);
        // All four submissions count, the slower and the equal one included.
        Assert.Equal(4, r.clears);
        // Records are kept per level and truck: the same level with truck 1 has none.
        Assert.Null(RecordBook.Get(3, 1));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The rows are text that does not parse, valid JSON with the wrong root, and a record with
    /// nothing but its level. Each costs the whole file, unlike the impossible values further down,
    /// which cost only their own row.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"records\": [{\"level\": 1}]}")]
    public void A_corrupt_file_is_set_aside_with_one_log_line_and_play_starts_without_records(string content)
    {
        File.WriteAllText(FilePath, content);
        RecordBook.Load(Dir);

        Assert.Empty(RecordBook.All);
        // The name ends in a suffix the test does not know, hence the pattern.
        var aside = Directory.GetFiles(Dir, RecordBook.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(Errors);
        Assert.Contains(Path.GetFileName(aside[0]), Errors[0]);

        // The next clear starts a fresh file.
        RecordBook.Submit(1, 1, 60_000, new long[3], Day1);
        RecordBook.Load(Dir);
        Assert.Equal(60_000, RecordBook.Get(1, 1)!.bestMs);
    }

    [Fact]
    public void Impossible_times_are_dropped_with_a_log_line_and_the_rest_is_kept()
    {
        // In order: a negative time, one of about 31 years, a first split of 60,000 ms inside a
        // 50,000 ms run, a level of 30, and one sound row. Four bad rows must give four log lines.
        File.WriteAllText(FilePath, """
            {"version":1,"records":[
              {"level":1,"truck":1,"bestMs":-5,"date":"2026-03-01T12:00:00Z","splitsMs":[],"clears":1},
              {"level":2,"truck":1,"bestMs":999999999999,"date":"2026-03-01T12:00:00Z","splitsMs":[],"clears":1},
              {"level":3,"truck":1,"bestMs":50000,"date":"2026-03-01T12:00:00Z","splitsMs":[60000,0,0],"clears":1},
              {"level":30,"truck":1,"bestMs":50000,"date":"2026-03-01T12:00:00Z","splitsMs":[],"clears":1},
              {"level":4,"truck":2,"bestMs":50000,"date":"2026-03-01T12:00:00Z","splitsMs":[10000,20000,30000],"clears":4}
            ]}
            """);
        RecordBook.Load(Dir);

        Assert.Equal(new[] { (4, 2) }, RecordBook.All.Select(r => (r.level, r.truck)));
        Assert.Equal(4, Errors.Count);
        // Bad rows do not make the file corrupt, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(Dir, "*.corrupt-*"));

        // A run the timer could not have measured is not filed either.
        var u = RecordBook.Submit(4, 2, 0, new long[3], Day1);
        // A time of 0 is refused outright: no record, and the clears stay at the 4 read from the
        // file.
        Assert.False(u.IsNewRecord);
        Assert.Equal(4, RecordBook.Get(4, 2)!.clears);
    }

    [Theory]
    [InlineData("2147483647")]
    [InlineData("99999999999")] // beyond what the counter holds: an edited file
    public void The_clears_counter_stops_at_its_largest_value_instead_of_wrapping(string clears)
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"records\":[{\"level\":2,\"truck\":1,\"bestMs\":50000,\"date\":\"2026-03-01T12:00:00Z\",\"splitsMs\":[],\"clears\":" + clears + "}]}");
        RecordBook.Load(Dir);
        // Slower than the stored 50,000 ms, so this clear can only touch the counter, where
        // int.MaxValue + 1 would wrap to a negative number.
        RecordBook.Submit(2, 1, 60_000, new long[3], Day1);
        RecordBook.Load(Dir);
        Assert.Equal(int.MaxValue, RecordBook.Get(2, 1)!.clears);
        Assert.Empty(Directory.GetFiles(Dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_file_of_a_newer_version_is_left_untouched_and_the_session_keeps_its_times_in_memory()
    {
        // The extra "lane" and "tracks" entries stand for data a rewrite in the version 1 layout
        // could lose.
        const string newer = """{"version":2,"records":[{"level":2,"truck":1,"bestMs":50000,"date":"2026-03-01T12:00:00Z","splitsMs":[],"clears":1,"lane":3}],"tracks":{}}""";
        File.WriteAllText(FilePath, newer);
        RecordBook.Load(Dir);
        Assert.Equal(50_000, RecordBook.Get(2, 1)!.bestMs);
        var u = RecordBook.Submit(2, 1, 40_000, new long[3], Day1);
        Assert.True(u.IsNewRecord);
        Assert.Equal(40_000, RecordBook.Get(2, 1)!.bestMs);

        Assert.Equal(newer, File.ReadAllText(FilePath));
        // Nothing else may appear in the folder either, such as a set-aside copy.
        Assert.Equal(new[] { RecordBook.FileName }, _temp.Names());
        Assert.Single(_log.Infos.Concat(Errors), l => l.Contains("newer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(81_370, "01:21.370")]
    [InlineData(81_888, "01:21.888")]
    [InlineData(9_999, "00:09.999")] // truncated as the timer is: it still reads 00:09
    [InlineData(600_005, "10:00.005")]
    [InlineData(-5, "00:00.000")]
    public void Times_read_as_the_timer_with_its_milliseconds(long ms, string text) => Assert.Equal(text, RecordBook.Format(ms));

    /// <summary>
    /// The row for -6 matters most: its whole seconds are 0, which carries no sign, so the minus
    /// has to come from the full value. Zero itself takes a plus.
    /// </summary>
    [Theory]
    [InlineData(-1_234, "-1.234")]
    [InlineData(-6, "-0.006")]
    [InlineData(450, "+0.450")]
    [InlineData(0, "+0.000")]
    public void Differences_are_signed_seconds_to_the_millisecond(long ms, string text) => Assert.Equal(text, RecordBook.FormatDelta(ms));
}
