using System.Text.Json;

namespace Haulway.Platform.Prefs;

/// <summary>
/// Reads a JSON file the game saved (or a player edited): a UTF-8 byte-order mark is accepted, and every way the
/// bytes can fail (bad JSON, bad UTF-8, an unpaired surrogate escape, a wrong shape) comes back as a problem
/// text instead of an exception, so the caller can set the file aside. Thread-safe.
/// </summary>
public static class StoredJson
{
    /// <summary>Parses <paramref name="bytes"/> and hands the root to <paramref name="read"/>, which returns null
    /// when the content has the right shape, else what is wrong with it.</summary>
    /// <returns>True when the file parsed and <paramref name="read"/> accepted it.</returns>
    public static bool TryRead(byte[] bytes, Func<JsonElement, string?> read, out string problem)
    {
        var content = new ReadOnlyMemory<byte>(bytes);
        if (content.Span.StartsWith("\uFEFF"u8)) content = content[3..];
        try
        {
            using var doc = JsonDocument.Parse(content);
            string? wrong = read(doc.RootElement);
            problem = wrong ?? "";
            return wrong == null;
        }
        catch (JsonException e) { problem = $"not valid JSON: {e.Message.TrimEnd('.')}"; }
        // Names and strings are decoded only when read: bad UTF-8 or a lone surrogate escape surfaces here.
        catch (InvalidOperationException e) { problem = $"text that cannot be decoded: {e.Message.TrimEnd('.')}"; }
        catch (ArgumentException e) { problem = $"text that cannot be decoded: {e.Message.TrimEnd('.')}"; }
        catch (FormatException e) { problem = $"a value that cannot be read: {e.Message.TrimEnd('.')}"; }
        catch (KeyNotFoundException e) { problem = $"a value that is missing: {e.Message.TrimEnd('.')}"; }
        return false;
    }
}
