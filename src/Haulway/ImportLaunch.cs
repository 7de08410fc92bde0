/*
 * Runs a track import from start to exit code and reports it in one line on the given writer.
 * Unusable calls return ExitUsage before TrackImport.Import is reached; after it, the outcome's
 * Imported flag picks between ExitOk and ExitRefused.
 */
using Haulway.Game.Editor;

namespace Haulway;

/// <summary>--import: takes a shared track into the data folder after driving its replay headless; one line says how it went.</summary>
public static class ImportLaunch
{
    public const int ExitRefused = 1;

    public static int Run(LaunchOptions o, DataFolders folders, TextWriter output)
    {
        string path = o.Import!;
        if (o.Level != null || o.Track != null || o.Replay != null || o.Editor)
        {
            output.WriteLine("--import runs alone; leave out --level, --track, --replay and --editor.");
            return Program.ExitUsage;
        }
        if (!File.Exists(path))
        {
            output.WriteLine($"{path} was not imported: there is no such file.");
            return Program.ExitUsage;
        }
        // CheckWritable gives the reason as text, or null when the folder can be written. Asking
        // first spares driving a replay whose track could not be stored.
        if (AtomicFile.CheckWritable(folders.DataDir) is string unwritable)
        {
            output.WriteLine($"{path} was not imported: the data folder {folders.DataDir} cannot be written ({unwritable}).");
            return Program.ExitUsage;
        }
        TrackImport.Outcome result;
        // A refused track comes back as an outcome with its message; only file and access errors
        // are turned into ExitUsage here.
        try { result = TrackImport.Import(path, folders.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{path} was not imported: {e.Message}");
            return Program.ExitUsage;
        }
        Log.Info(result.Message);
        output.WriteLine(result.Message);
        return result.Imported ? Program.ExitOk : ExitRefused;
    }
}
