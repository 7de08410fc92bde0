namespace Haulway.EndToEnd.Tests.Validation;

/// <summary>Reads a --validate row by its heading: the cell under each column name.</summary>
internal static class TableCells
{
    public static Dictionary<string, string> Of(string header, string row)
    {
        var names = header.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return names.Zip(cells).ToDictionary(p => p.First, p => p.Second);
    }
}
