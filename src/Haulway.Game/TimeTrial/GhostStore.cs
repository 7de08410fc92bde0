namespace Haulway.Game.TimeTrial;

/// <summary>The best runs' poses for the ghosts, one file per level and truck under ghosts/ in the data folder.</summary>
public static partial class GhostStore
{
    public const string FolderName = "ghosts";
    private static string? s_folder;
    private static bool s_readOnly;

    public static void Use(string dataDir, bool readOnly)
    {
        s_folder = Path.Combine(Path.GetFullPath(dataDir), FolderName);
        s_readOnly = readOnly;
    }

    /// <summary>Keeps ghosts in memory only (tests).</summary>
    public static void Detach() { s_folder = null; s_readOnly = false; s_memory.Clear(); }

    private static readonly Dictionary<(int, int), GhostTrack> s_memory = new();

    public static string FileName(int level, int truck) => $"level{level:D2}-truck{truck}.ghost";
}
