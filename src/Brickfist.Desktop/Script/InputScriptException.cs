namespace Brickfist.Desktop.Script;

/// <summary>A script line that cannot be replayed; the message names the line.</summary>
internal sealed class InputScriptException : Exception
{
    public InputScriptException(int line, string problem)
        : base($"input script line {line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
