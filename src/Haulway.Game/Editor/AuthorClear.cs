namespace Haulway.Game.Editor;

/// <summary>
/// The best clear of one version of a track in this data folder (its author's, in the editor): the fastest
/// unassisted replay kept under the track's hash. Any clear of exactly this version counts, from this test-drive or an earlier one.
/// </summary>
public sealed record AuthorClear(string ReplayPath, int Truck, long Ms)
{
    public static AuthorClear? Find(string hash)
    {
        string folder = Path.Combine(PlayedTrack.TimesFolder(Application.dataPath, hash), ReplayStore.FolderName);
        AuthorClear? best = null;
        try
        {
            if (!Directory.Exists(folder)) return null;
            foreach (var path in Directory.EnumerateFiles(folder, "*.replay"))
            {
                if (path.EndsWith(ReplayStore.Mark(true) + ".replay", StringComparison.Ordinal)) continue;
                if (ReplayFile.ReadHeader(path) is not var (_, truck, ms) || ms <= 0) continue;
                if (best == null || ms < best.Ms) best = new AuthorClear(path, truck, ms);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"Could not look for clears in {folder}: {e.Message}"); }
        return best;
    }
}
