namespace Haulway.EndToEnd.Tests.Sound;

/// <summary>
/// The drives the sound tests listen to, recorded once, side by side, each on a screen and a sound server of its
/// own, all with the pickup: on level 1 full throttle on the road, the same leaving the road for the grass, and a
/// hard swerve at 10 m/s; in the quarry, full lock from 13 m/s that glances off the steel barrier on the left and
/// turns square into it (level 20, a crash at about 4.5 s), and full lock the other way that only brushes the
/// barrier on the right (level 19, a tap at about 3.4 s). Replays step alike every time, so these stay what they
/// are until the driving itself changes: then a drive that no longer crashes says so in its log lines.
/// </summary>
internal static class SoundDrives
{
    private static readonly Lazy<RecordedDrive[]> s_all = new(() => Task.WhenAll(
        Task.Run(() => RecordedDrive.Run(1, 1, "0 key down Up\n7.4 key up Up\n", 7.5)),
        Task.Run(() => RecordedDrive.Run(1, 1, "0 key down Up\n0.8 key down Right\n1.3 key up Right\n7.4 key up Up\n", 7.5)),
        Task.Run(() => RecordedDrive.Run(1, 1, "0 key down Up\n2.0 key down Left\n2.9 key up Left\n3.0 key up Up\n", 3.3)),
        Task.Run(() => RecordedDrive.Run(20, 1, "0 key down Up\n2.5 key down Left\n4.7 key up Up\n", 4.7)),
        Task.Run(() => RecordedDrive.Run(19, 1, "0 key down Up\n2.5 key down Right\n4.0 key up Up\n", 4.0))).GetAwaiter().GetResult());

    public static RecordedDrive Road => s_all.Value[0];
    public static RecordedDrive Grass => s_all.Value[1];
    public static RecordedDrive Swerve => s_all.Value[2];
    public static RecordedDrive Crash => s_all.Value[3];
    public static RecordedDrive Tap => s_all.Value[4];
}
