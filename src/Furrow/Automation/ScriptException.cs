namespace Furrow.Automation;

/// <summary>A script command that could not be parsed or failed; the message names its line.</summary>
internal sealed class ScriptException : Exception
{
    public ScriptException(int line, string message)
        : base($"line {line}: {message}")
    {
        Line = line;
    }

    public int Line { get; }
}
