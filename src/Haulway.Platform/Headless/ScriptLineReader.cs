namespace Haulway.Platform.Headless;

/// <summary>
/// Reads script lines with a length cap, so a file without line breaks cannot fill the memory.
/// Lines end at "\n" or "\r\n".
/// </summary>
public sealed class ScriptLineReader
{
    private readonly TextReader _in;
    private readonly string _fileName;
    private readonly char[] _block = new char[8192];
    private readonly char[] _line;
    private int _pos, _len;

    public ScriptLineReader(TextReader input, string fileName, int maxLength)
    {
        _in = input;
        _fileName = fileName;
        _line = new char[maxLength];
    }

    /// <summary>Number of the line last returned, from 1.</summary>
    public int LineNumber { get; private set; }

    /// <summary>The next line without its line break, or null at the end.</summary>
    /// <exception cref="InputScriptException">The line is longer than the cap.</exception>
    public string? ReadLine()
    {
        int n = 0;
        bool any = false;
        while (true)
        {
            if (_pos == _len)
            {
                _pos = 0;
                _len = Math.Max(0, _in.Read(_block, 0, _block.Length));
                if (_len == 0)
                {
                    if (!any) return null;
                    break;
                }
            }
            any = true;
            char c = _block[_pos++];
            if (c == '\n') break;
            if (n == _line.Length)
                throw new InputScriptException(_fileName, LineNumber + 1, $"the line is longer than {_line.Length} characters");
            _line[n++] = c;
        }
        LineNumber++;
        if (n > 0 && _line[n - 1] == '\r') n--;
        return new string(_line, 0, n);
    }
}
