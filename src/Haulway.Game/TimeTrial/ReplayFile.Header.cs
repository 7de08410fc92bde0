using System.Globalization;
using System.Text;

namespace Haulway.Game.TimeTrial;

public sealed partial class ReplayFile
{
    /// <summary>The level, truck and time a replay file names in its first lines, whatever game version wrote it;
    /// null when it is missing, not a regular file or not a replay. Reads a few lines only.</summary>
    public static (int level, int truck, long ms)? ReadHeader(string path)
    {
        if (FileKind.NotRegular(path) != null) return null;
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var lines = new ScriptLineReader(reader, path, MaxLineLength);
            if (lines.ReadLine() is not string head || !head.StartsWith(Magic + " ", StringComparison.Ordinal)) return null;
            int level = 0, truck = 0;
            for (int i = 0; i < 12 && lines.ReadLine() is string line; i++)
            {
                int space = line.IndexOf(' ');
                if (space < 0) continue;
                string name = line[..space], value = line[(space + 1)..].Trim();
                if (name == "level") int.TryParse(value, NumberStyles.None, Inv, out level);
                else if (name == "truck") int.TryParse(value, NumberStyles.None, Inv, out truck);
                else if (name == "ms") return long.TryParse(value, NumberStyles.None, Inv, out long ms) ? (level, truck, ms) : null;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            return null;
        }
    }
}
