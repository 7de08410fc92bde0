namespace Haulway.Game.TimeTrial;

/// <summary>The best runs' poses for the ghosts, one file per level and truck under ghosts/ in the data folder, and
/// one more for the best assisted run (raced only by assisted runs).</summary>
public static partial class GhostStore
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public string? folder;
        public bool readOnly;
        public Dictionary<(int, int, bool), GhostTrack> memory = new();
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const string FolderName = "ghosts";

    public static void Use(string dataDir, bool readOnly)
    {
        S.folder = Path.Combine(Path.GetFullPath(dataDir), FolderName);
        S.readOnly = readOnly;
    }

    /// <summary>Keeps ghosts in memory only (tests).</summary>
    public static void Detach() { S.folder = null; S.readOnly = false; S.memory.Clear(); }

    public static string FileName(int level, int truck, bool assisted = false) => $"level{level:D2}-truck{truck}{(assisted ? "-assisted" : "")}.ghost";
}
