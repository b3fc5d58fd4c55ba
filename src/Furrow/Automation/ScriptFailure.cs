namespace Furrow.Automation;

/// <summary>Thrown by a command handler when the command fails; the runner adds the line number.</summary>
internal sealed class ScriptFailure : Exception
{
    public ScriptFailure(string message)
        : base(message)
    {
    }
}
