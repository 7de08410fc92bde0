namespace Haulway.Platform.Headless;

/// <summary>An input script that cannot be used; the message names the file, the line and what is wrong.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string file, int line, string problem)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
    {
        File = file; LineNumber = line; Problem = problem;
    }

    public string File { get; }
    public int LineNumber { get; }
    public string Problem { get; }
}
