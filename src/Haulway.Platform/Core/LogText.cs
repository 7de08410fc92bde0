using System.Globalization;
using System.Text;

namespace Haulway.Platform.Core;

/// <summary>Text from outside (files, names, lines) made safe for one log line. Thread-safe.</summary>
public static class LogText
{
    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/> in double quotes, with quotes,
    /// backslashes, control and format characters escaped; a longer text is cut and its length given.</summary>
    public static string Quote(string text, int max = 80)
    {
        var sb = new StringBuilder(max + 24).Append('"');
        int shown = Math.Min(text.Length, max);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (c is '"' or '\\') sb.Append('\\').Append(c);
            else if (char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format
                     or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) sb.Append($"\\u{(int)c:x4}");
            else sb.Append(c);
        }
        sb.Append('"');
        if (text.Length > shown) sb.Append($"… ({text.Length} characters)");
        return sb.ToString();
    }
}
