namespace Haulway.Validation;

/// <summary>One column of the --validate table: its heading, its width in characters, which side it keeps to, and its cell of a run.</summary>
public sealed record ValidationColumn(string Name, int Width, Func<ValidationRun, string> Cell, bool Left = false)
{
    public string Pad(string text) => Left ? text.PadRight(Width) : text.PadLeft(Width);
}
